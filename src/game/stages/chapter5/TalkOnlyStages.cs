namespace Pelq.Game.Stages;

// Stages of chapter 5 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_5_0 : StageBase { }

public sealed class Stg_5_1 : StageBase { }

public sealed class Stg_5_2 : StageBase { }

public sealed class Stg_5_9 : StageBase { }

public sealed class Stg_5_11 : StageBase { }

public sealed class Stg_5_13 : StageBase { }

public sealed class Stg_5_14 : StageBase { }

public sealed class Stg_5_15 : StageBase { }

public sealed class Stg_5_16 : StageBase { }
