namespace Pelq.Game.Stages;

// Short stories that play from their talk tables alone.

public sealed class SS_0 : StageBase { }

public sealed class SS_1 : StageBase { }

public sealed class SS_2 : StageBase { }

public sealed class SS_3 : StageBase { }

public sealed class SS_4 : StageBase { }

public sealed class SS_5 : StageBase { }

public sealed class SS_7 : StageBase { }

public sealed class SS_8 : StageBase { }

public sealed class SS_9 : StageBase { }

/// <summary>Every side story whose name begins "ms_".</summary>
public sealed class Ministory_common : StageBase { }

/// <summary>Every side story whose name begins "fs_".</summary>
public sealed class Suretigai_common : StageBase { }
