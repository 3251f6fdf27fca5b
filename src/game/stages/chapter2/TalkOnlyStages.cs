namespace Pelq.Game.Stages;

// Stages of chapter 2 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_2_2 : StageBase { }

public sealed class Stg_2_3 : StageBase { }

public sealed class Stg_2_4 : StageBase { }

public sealed class Stg_2_13 : StageBase { }

public sealed class Stg_2_17 : StageBase { }

public sealed class Stg_2_20 : StageBase { }
