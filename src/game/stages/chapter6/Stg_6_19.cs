namespace Pelq.Game.Stages;

/// <summary>
/// Caspian Runs: he tears the lantern from the Lantern Girl's hand and runs out through the wings, and Maisie runs
/// after him; from her shout on, the talk window's small figure is Maisie running.
/// </summary>
public sealed class Stg_6_19 : StageBase
{
    /// <summary>The small figure of the talk window while Maisie runs.</summary>
    public const string RunningFigure = "61";

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "changeMatsuri" && GC_GameManager is { } game)
            game.strDefultCharaNum = RunningFigure;
    }
}
