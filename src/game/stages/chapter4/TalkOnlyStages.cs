namespace Pelq.Game.Stages;

// Stages of chapter 4 that play from their talk tables alone, with the engine's own handling of every
// tap and every end of a talk.

public sealed class Stg_4_0 : StageBase { }

public sealed class Stg_4_1 : StageBase { }

public sealed class Stg_4_3 : StageBase { }

public sealed class Stg_4_4 : StageBase { }

public sealed class Stg_4_5 : StageBase { }

public sealed class Stg_4_6 : StageBase { }

public sealed class Stg_4_12 : StageBase { }

public sealed class Stg_4_14 : StageBase { }

public sealed class Stg_4_15 : StageBase { }

public sealed class Stg_4_16 : StageBase { }

public sealed class Stg_4_19 : StageBase { }

public sealed class Stg_4_21 : StageBase { }

public sealed class Stg_4_22 : StageBase { }

public sealed class Stg_4_24 : StageBase { }

public sealed class Stg_4_25 : StageBase { }

public sealed class Stg_4_26 : StageBase { }

public sealed class Stg_4_27 : StageBase { }

public sealed class Stg_4_28 : StageBase { }

public sealed class Stg_4_29 : StageBase { }
