namespace Pelq.Game.Stages;

public sealed partial class Stg_5_7 : StageBase { }
