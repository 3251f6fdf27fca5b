namespace Pelq.Game.Stages;

/// <summary>A Bird in a Crate: a talk only; it plays from its talk table.</summary>
public sealed class Stg_1_4 : StageBase { }

/// <summary>Pim Wakes: a talk only.</summary>
public sealed class Stg_1_5 : StageBase { }

/// <summary>A Painting Comes In: a talk only.</summary>
public sealed class Stg_1_7 : StageBase { }
