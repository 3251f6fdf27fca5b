using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Behind the Fence: the yard behind the factory's fence. The broom sweeps the leaves off two wall panels; the
/// mender lends its screwdriver; unscrewed, the right panel blinks five steps on its upper and lower lamps, and the
/// left panel's upper and lower buttons, pressed in that order, open the fence.
/// </summary>
public sealed class Stg_2_10 : StageBase
{
    /// <summary>The presses that open the fence: "0" the upper button, "1" the lower; the lamps blink the same.</summary>
    public const string PanelCode = "01101";

    const string RightView = "zmbg_tovasen2_right(Clone)";
    const string LeftView = "zmbg_tovasen2_left(Clone)";
    const string RightScrew = "zmbgobj_tovasen2_right_screw";
    const string RightLid = "zmbgobj_tovasen2_right_huta";
    const string LeftScrew = "zmbgobj_tovasen2_left_screw";
    const string LeftLid = "zmbgobj_tovasen2_left_huta";
    const string Screwdriver = "iteminfo_driver1";

    // A lid comes off only once its screw is out: until then its tap area stays hidden.
    const string LidTapArea = "/col";

    // The glow laid over a button, which a press flashes.
    const string ButtonGlow = "/glow";

    /// <summary>The fence was tapped once.</summary>
    public bool bgobj_tovasen2_fence;

    /// <summary>The speaker was tapped once.</summary>
    public bool bgobj_tovasen2_speaker;

    /// <summary>The broom has swept the leaves off the panels.</summary>
    public bool bHoukiUseLeaf;

    /// <summary>The right panel's screw is out.</summary>
    public bool bRightDriverUse;

    /// <summary>The left panel's screw is out.</summary>
    public bool bLeftDriverUse;

    /// <summary>The presses on the left panel since it was opened, "0" upper and "1" lower.</summary>
    public string strButtomPush = "";

    /// <summary>The blinking of the right panel's lamps, while it runs (kept once stopped).</summary>
    public Routine? tikatika;

    Button? closeButton;

    protected override void vir_Begin()
    {
        AudioManager.instance._SetData_SE("locker_open2");
        AudioManager.instance._SetData_SE("keyopen");
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgitem_tovasen2_broom":
                // The talk hands the broom over itself.
                return HandledBy("s-bgitem_tovasen2_broom");
            case "bgobj_tovasen2_chain":
                return true;
            case "bgobj_tovasen2_leaf1" when Chosen("iteminfo_broom") && !bHoukiUseLeaf:
                SweepLeaves();
                return true;
            case "bgobj_tovasen2_fence" when !bgobj_tovasen2_fence:
                bgobj_tovasen2_fence = true;
                return false;
            case "bgobj_tovasen2_fence":
                return HandledBy("s-bgobj_tovasen2_fence-2-e");
            case "bgobj_tovasen2_speaker" when !bgobj_tovasen2_speaker:
                bgobj_tovasen2_speaker = true;
                return false;
            case "bgobj_tovasen2_speaker":
                return HandledBy("s-bgobj_tovasen2_speaker-2-e");
            case "bgobj_factory_restru1" when Got(Screwdriver):
                return HandledBy("s-bgobj_factory_restru1-3-e");
            case "bgobj_factory_restru1" when bHoukiUseLeaf:
                return HandledBy("s-bgobj_factory_restru1-2");
            case RightScrew when Chosen(Screwdriver) && !bRightDriverUse:
                bRightDriverUse = true;
                return HandledBy("s4-e");
            case LeftScrew when Chosen(Screwdriver) && !bLeftDriverUse:
                bLeftDriverUse = true;
                return HandledBy("s6-e");
            case RightLid:
                AudioManager.instance._Play("locker_open2");
                ZoomChild(RightLid)?.SetActive(false);
                StartBlinking();
                return true;
            case LeftLid:
                AudioManager.instance._Play("locker_open2");
                ZoomChild(LeftLid)?.SetActive(false);
                return true;
            case "zmbgobj_tovasen2_left_top":
                Press("0", "zmbgobj_tovasen2_left_top");
                return true;
            case "zmbgobj_tovasen2_left_bottom":
                Press("1", "zmbgobj_tovasen2_left_bottom");
                if (PanelOpens(strButtomPush))
                    Wait(
                        0.6f,
                        () =>
                        {
                            RunLabel("s2");
                            Items.destroyBgZm(false);
                        }
                    );
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The presses since the left panel was opened open the fence only when they are the code itself: a wrong press
    /// spoils the try until the panel is closed and opened again, even if the last five presses are right.
    /// </summary>
    public static bool PanelOpens(string presses) => presses == PanelCode;

    void SweepLeaves()
    {
        bHoukiUseLeaf = true;
        RunLabel("s3");
        makeBgOverWrite("bgobj_tovasen2_leaf1", false, true, 0.5f);
        makeBgOverWrite("bgobj_tovasen2_leaf2", true, true, 0.5f);
        makeBgOverWrite("tapzm_tovasen2_left", true, false, 0.5f);
        makeBgOverWrite("tapzm_tovasen2_right", true, false, 0.5f);
    }

    void Press(string press, string button)
    {
        AudioManager.instance._Play("button");
        strButtomPush += press;
        setRightOn(Items.goZoomUI.Find(LeftView + "/" + button + ButtonGlow), 0.2f);
    }

    /// <summary>
    /// Flashes an object: its picture brightens to full over the seconds and fades back over as many. Given nothing,
    /// it stops the blinking of the lamps instead.
    /// </summary>
    public void setRightOn(Node? target, float seconds)
    {
        if (target is null)
        {
            StopCorc();
            return;
        }
        if (target.GetComponent<Image>() is not { } image)
            return;
        image.Color = image.Color with { A = 0 };
        target.SetActive(true);
        image.FadeTo(1, seconds).Eased(Easing.InSine).Looped(2, LoopMode.Yoyo).For(target);
    }

    // The lamps' pattern: half a second of dark, five flashes a second apart, three seconds of dark, and again.
    Steps scLightTikaTika()
    {
        while (true)
        {
            yield return Yield.Seconds(0.5f);
            for (var step = 0; step < PanelCode.Length; step++)
            {
                if (step > 0)
                    yield return Yield.Seconds(1);
                var lamps = Items.goZmBg?.GetComponent<zmbg_tovasen2_right>();
                var lamp = PanelCode[step] == '0' ? lamps?.goTopLight : lamps?.goButtomLight;
                if (lamp is not null)
                    setRightOn(lamp, 0.5f);
            }
            yield return Yield.Seconds(3);
        }
    }

    void StartBlinking()
    {
        StopCorc();
        tikatika = Run(scLightTikaTika());
    }

    /// <summary>Stops the lamps' blinking.</summary>
    public void StopCorc()
    {
        if (tikatika is not null)
            StopRoutine(tikatika);
    }

    /// <summary>Always true.</summary>
    public bool chkObj() => true;

    // Closing the right view stops its lamps; the listener takes itself off again.
    void specalClose()
    {
        StopCorc();
        closeButton?.OnClick.RemoveListener(specalClose);
        closeButton = null;
    }

    void HookClose()
    {
        closeButton?.OnClick.RemoveListener(specalClose);
        closeButton = Items.goZoomUI.FindRequired("close").GetRequiredComponent<Button>();
        closeButton?.OnClick.AddListener(specalClose);
    }

    protected override bool vir_MoveViewBefore()
    {
        if (Items.goZmBg?.Name == RightView && tikatika is not null)
            specalClose();
        return false;
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s2":
                Items.destroyBgZm(false);
                makeBgOverWrite("bgobj_tovasen2_fence", false, true, 1);
                GC_GameManager.goGameForMask?.SetActive(false);
                break;
            case "s4-e":
                TakeOutScrew(RightScrew, RightLid, "s5-e");
                break;
            case "s5-e":
                HookClose();
                StartBlinking();
                break;
            case "s6-e":
                TakeOutScrew(LeftScrew, LeftLid, "s7-e");
                break;
        }
        return false;
    }

    // The screw fades out of the open view; then it and the lid come off, and the talk goes on.
    void TakeOutScrew(string screw, string lid, string next)
    {
        BlockTaps(true);
        if (ZoomChild(screw) is { } node && node.GetComponent<Image>() is { } image)
            image.FadeTo(0, 1).Eased(Easing.InSine).For(node);
        Wait(
            1,
            () =>
            {
                ZoomChild(screw)?.SetActive(false);
                ZoomChild(lid)?.SetActive(false);
                AudioManager.instance._Play("locker_open2");
                Wait(
                    0.6f,
                    () =>
                    {
                        BlockTaps(false);
                        RunLabel(next);
                    }
                );
            }
        );
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deletebroom":
                makeBgOverWrite("bgitem_tovasen2_broom", false, false, 0.5f);
                break;
            case "deletedriver":
                makeBgOverWrite("bgobj_factory_driver", false, false, 0.5f);
                break;
        }
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name == RightView && bRightDriverUse)
        {
            goTarget.FindRequired(RightScrew).SetActive(false);
            goTarget.FindRequired(RightLid + LidTapArea).SetActive(true);
            HookClose();
        }
        else if (goTarget.Name == LeftView && bLeftDriverUse)
        {
            strButtomPush = "";
            goTarget.FindRequired(LeftScrew).SetActive(false);
            goTarget.FindRequired(LeftLid + LidTapArea).SetActive(true);
        }
    }

    protected override bool vir_chkTapSE(string strTargetName) => strTargetName.Length == 0;
}
