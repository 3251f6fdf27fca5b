namespace Pelq.Game.Stages;

public sealed partial class Stg_5_8 : StageBase { }
