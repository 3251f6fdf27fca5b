namespace Pelq.Game.Stages;

public sealed partial class Stg_3_12 : StageBase { }
