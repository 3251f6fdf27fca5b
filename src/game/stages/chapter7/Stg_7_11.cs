namespace Pelq.Game.Stages;

public sealed partial class Stg_7_11 : StageBase { }
