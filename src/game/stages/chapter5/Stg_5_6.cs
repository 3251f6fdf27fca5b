namespace Pelq.Game.Stages;

public sealed partial class Stg_5_6 : StageBase { }
