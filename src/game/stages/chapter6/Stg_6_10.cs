namespace Pelq.Game.Stages;

public sealed partial class Stg_6_10 : StageBase { }
