namespace Pelq.Game.Stages;

public sealed partial class Stg_3_14 : StageBase { }
