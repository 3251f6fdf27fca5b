using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The kitchen's close: the cook, woken, takes itself and its mess away and the closing section "s8" runs, once,
/// whichever way the story gets there (the end of the waking, or the timed step after "GoNext").
/// </summary>
public sealed partial class Stg_4_18
{
    const string ClosingLabel = "s8";
    const float ObjectFadeSeconds = 0.5f;
    const float ClosingDelay = 0.4f;
    const float ExitFadeSeconds = 1.5f;

    /// <summary>The story may move on to the closing section.</summary>
    public bool bNextFlg;

    /// <summary>Seconds between the command "GoNext" and the step that moves the story on.</summary>
    public int iWaitTime = 10;

    /// <summary>The closing section has been started; it is never started again.</summary>
    public bool bClosingStarted;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        switch (strObjName)
        {
            case "s-iteminfo_latte-e":
                ZoomChild(StoveFlame)?.SetActive(false);
                ZoomChild(StovePot)?.SetActive(false);
                PlaceChild("bgobj_kitchen_nabe")?.SetActive(false);
                PlaceChild("bgobj_kitchen_moyou")?.SetActive(false);
                return MoveOn();
            case "s-iteminfo_oilcup-e":
                ZoomChild(OilStream)?.SetActive(false);
                ZoomChild(OilCup)?.SetActive(false);
                return MoveOn();
            case "s7":
                RobotExit();
                return true;
            default:
                return MoveOn();
        }
    }

    /// <summary>After a block, once the story may move on, the closing section takes over (only the first time).</summary>
    bool MoveOn() => bNextFlg && StartClosing();

    /// <summary>Runs the closing section unless it has run already; true when it starts now.</summary>
    bool StartClosing()
    {
        if (bClosingStarted)
            return false;
        bClosingStarted = true;
        return HandledBy(ClosingLabel);
    }

    /// <summary>The timed step after "GoNext": the cook and its mess fade away, and the story moves on.</summary>
    public void ChangeNextFlg()
    {
        bNextFlg = true;
        FadeAway("bgobj_kitchen_robo", null);
        FadeAway(
            "bgzmobj_kitchen_chirakari",
            () =>
            {
                if (GC_ItemManager is { } items && items.goZmBg.IsAlive())
                    items.DestoryObjZmBg();
                PlaceChild("bgzmobj_kitchen_chirakari")?.SetActive(false);
                Wait(ClosingDelay, () => StartClosing());
            }
        );
    }

    /// <summary>The end of the waking: under a black cover the cook and its mess go, then the closing section.</summary>
    void RobotExit()
    {
        if (GC_EffectManager.fmAll is not { } fade)
        {
            StartClosing();
            return;
        }
        fade.UpdateMaskTexture(Color.Black);
        fade.Fade_WrappingSwitchBtAction(
            ExitFadeSeconds,
            ExitFadeSeconds,
            () =>
            {
                GC_GameManager.goTalkUI?.SetActive(false);
                PlaceChild("bgzmobj_kitchen_chirakari")?.SetActive(false);
                PlaceChild("bgobj_kitchen_robo")?.SetActive(false);
            },
            () =>
            {
                GC_GameManager.goTalkUI?.SetActive(true);
                StartClosing();
            }
        );
    }

    /// <summary>Fades an object of the place out, hides it, then calls <paramref name="then"/>.</summary>
    void FadeAway(string name, Action? then)
    {
        if (PlaceChild(name) is not { } node || node.GetComponent<Image>() is not { } image)
        {
            then?.Invoke();
            return;
        }
        image
            .FadeTo(0, ObjectFadeSeconds)
            .WhenCompleted(() =>
            {
                node.SetActive(false);
                then?.Invoke();
            });
    }
}
