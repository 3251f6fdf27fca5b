namespace Pelq.Game.Stages;

/// <summary>
/// Static in the Studio: the moment the reel is carried into the atelier's studio, the old television over the
/// projector wakes into snow and hiss.
/// </summary>
public sealed class Stg_4_7 : StageBase
{
    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name == "bg_studio(Clone)")
            GC_EffectManager.setDispEffect("tvnofade_start");
    }
}
