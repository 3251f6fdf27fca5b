namespace Pelq.Game.Stages;

public sealed partial class Stg_3_15 : StageBase { }
