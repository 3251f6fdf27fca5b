namespace Pelq.Game.Stages;

/// <summary>Father's Handwriting: the lobby's old television plays the archive's film of the fair night.</summary>
public sealed class Stg_2_9 : StageBase
{
    protected override void vir_chkCustumTag(string strTag)
    {
        if (strTag == "tvnofade_start")
            GC_EffectManager.setDispEffect("tvnofade_start");
    }
}
