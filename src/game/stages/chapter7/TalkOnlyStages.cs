namespace Pelq.Game.Stages;

// Stages of chapter 7 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_7_0 : StageBase { }

public sealed class Stg_7_1 : StageBase { }

public sealed class Stg_7_2 : StageBase { }

public sealed class Stg_7_3 : StageBase { }

public sealed class Stg_7_4 : StageBase { }

public sealed class Stg_7_5 : StageBase { }

public sealed class Stg_7_6 : StageBase { }

public sealed class Stg_7_8 : StageBase { }

public sealed class Stg_7_13 : StageBase { }

public sealed class Stg_7_14 : StageBase { }

public sealed class Stg_7_15 : StageBase { }

public sealed class Stg_7_17 : StageBase { }

public sealed class Stg_7_18 : StageBase { }
