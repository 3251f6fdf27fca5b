namespace Pelq.Game.Stages;

public sealed partial class Stg_4_10 : StageBase { }
