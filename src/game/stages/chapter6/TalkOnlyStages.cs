namespace Pelq.Game.Stages;

// Stages of chapter 6 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_6_0 : StageBase { }

public sealed class Stg_6_1 : StageBase { }

public sealed class Stg_6_3 : StageBase { }

public sealed class Stg_6_4 : StageBase { }

public sealed class Stg_6_9 : StageBase { }

public sealed class Stg_6_15 : StageBase { }

public sealed class Stg_6_16 : StageBase { }

public sealed class Stg_6_21 : StageBase { }

public sealed class Stg_6_22 : StageBase { }
