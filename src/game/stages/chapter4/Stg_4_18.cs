namespace Pelq.Game.Stages;

public sealed partial class Stg_4_18 : StageBase { }
