namespace Pelq.Game.Stages;

// Stages of chapter 3 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_3_0 : StageBase { }

public sealed class Stg_3_1 : StageBase { }

public sealed class Stg_3_2 : StageBase { }

public sealed class Stg_3_4 : StageBase { }

public sealed class Stg_3_5 : StageBase { }

public sealed class Stg_3_6 : StageBase { }

public sealed class Stg_3_8 : StageBase { }

public sealed class Stg_3_11 : StageBase { }

public sealed class Stg_3_13 : StageBase { }

public sealed class Stg_3_17 : StageBase { }

public sealed class Stg_3_18 : StageBase { }
