using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Toward the Tower: the theatre's last scene. The Lantern Girl stops, she and her painted pool fade, and the backdrop
/// of Pelq's tower hill comes down behind them; the talk window's small figure is Maisie in her coat again; the
/// chapter-end panel opens chapter 7.
/// </summary>
public sealed class Stg_6_24 : StageBase
{
    const string Stage = "bg_stage2";
    const string Heroine = "bgobj_stage2_heroine";

    /// <summary>The stage's move sound has been played, on the first move away from the theatre's stage.</summary>
    public bool bEffectSound;

    protected override void vir_MoveAndTalkBefore()
    {
        if (NowBgTemplateName() != Stage || bEffectSound)
            return;
        Talk.setSE("effect");
        bEffectSound = true;
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "StillLeave":
                if (Talk is { } talk)
                    talk.bStillLeave = true;
                break;
            case "changeMatsuri":
                if (GC_GameManager is { } game)
                    game.strDefultCharaNum = Stg_6_2.CoatFigure;
                break;
            case "OnYama":
                OnYama();
                break;
        }
    }

    // The Lantern Girl and her pool fade away and the tower hill's backdrop comes down behind them.
    void OnYama()
    {
        var girl = PlaceChild(Heroine);
        girl?.GetRequiredComponent<bgLoopControl>().stopLoop();
        if (PlaceChild("bgobj_stage2_pool") is { } pool && pool.GetComponent<Image>() is { } water)
            water.FadeTo(0, 0.5f).WhenCompleted(() => Wait(3, () => pool.SetActive(false)));
        if (girl?.GetComponent<Group>() is { } group)
            Engine
                .Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, 0.5f)
                .For(group)
                .WhenCompleted(() => Wait(3, () => girl.SetActive(false)));
        if (PlaceChild("bgobj_stage2_yama") is { } hill && hill.GetComponent<Image>() is { } backdrop)
        {
            backdrop.Color = Color.White with { A = 0 };
            hill.SetActive(true);
            backdrop.FadeTo(1, 0.5f);
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s1")
            CloseChapter("7-1", 4);
        return false;
    }
}
