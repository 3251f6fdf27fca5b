using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Lantern Girl Rises: on the prison theatre's stage the boards shake and, in five jerks, the trap drops open, a
/// light rises, then a lantern, then her head, and at last the life-size Lantern Girl stands on her plinth.
/// </summary>
public sealed class Stg_6_17 : StageBase
{
    const string Rise = "heroine_stage";
    const string Heroine = "bgobj_stage2_heroine";

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        BlockTaps(true);
        if (GC_EffectManager.fmAll is { } fade)
            fade.Fade_WrappingSwitchBtAction(1, 1, null, () => Run(nameof(scHiroinEffect)));
        else
            Run(nameof(scHiroinEffect));
        return false;
    }

    Steps scHiroinEffect()
    {
        Talk.setBGM("no");
        GC_GameManager.goRayBloack.SetActive(true);
        AudioManager.instance._Play(Rise);
        GC_EffectManager.setDispEffect("vibe");
        GC_EffectManager.setDispEffect("quake_start");
        yield return Yield.Seconds(1.5f);
        makeBgOverWrite(Heroine + "5", true, true, 0.5f);
        yield return Yield.Seconds(1.4f);
        GC_EffectManager.setDispEffect("vibe");
        makeBgOverWrite(Heroine + "4", true, true, 0.5f);
        yield return Yield.Seconds(1.3f);
        makeBgOverWrite(Heroine + "3", true, true, 0.5f);
        yield return Yield.Seconds(1.3f);
        GC_EffectManager.setDispEffect("vibe");
        makeBgOverWrite(Heroine + "2", true, true, 0.5f);
        yield return Yield.Seconds(1.3f);
        if (PlaceChild(Heroine) is { } girl)
        {
            var group = girl.GetComponent<Group>();
            if (group is not null)
                group.Alpha = 0;
            girl.SetActive(true);
            if (group is not null)
                Engine.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, 0.5f).For(group).Eased(Easing.OutCubic);
        }
        yield return Yield.Seconds(1.1f);
        GC_GameManager.goRayBloack.SetActive(false);
        GC_EffectManager.setDispEffectEnd("quake_end");
        RunLabel("s2");
    }
}
