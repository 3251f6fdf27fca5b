namespace Pelq.Game.Stages;

/// <summary>
/// The Mirror Engine: Aurel's film on the studio's television. The talk calls the snow back over his last words;
/// leaving the studio puts the television out.
/// </summary>
public sealed class Stg_4_8 : StageBase
{
    const string Snow = "tvnofade_start";

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == Snow)
            GC_EffectManager.setDispEffect(Snow);
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (GC_EffectManager is { bTvEffect: true } effects)
            effects.setDispEffectEnd("tvnofade_end");
    }
}
