using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// The Librarian's Locker: the two secret rooms again, with water trickling through both. The wireless set's aerial
/// lets the librarian hear; it asks for the paper flower in its vase and, given it, opens its locker, whose keypad
/// takes the fair register's shelf mark; inside, the lever that the hammer strikes down to stop the water, and the
/// small gear; the big gear comes out of the dry drain, and both set in the safe turn by its coloured arrows in the
/// order of the librarian's eyes.
/// </summary>
public sealed partial class Stg_3_15 : StageBase
{
    const string Flower = "iteminfo_hana";
    const string Antenna = "iteminfo_antenna";
    const string Hammer = "iteminfo_hammer";
    const string BigGear = "iteminfo_gear1";
    const string SmallGear = "iteminfo_gear2";
    const string WaterLoop = "tyororo_loop";
    const string LockerView = "zmbg_secret1_locker(Clone)";
    const string VaseView = "zmbg_secret2_vase(Clone)";
    const string SafeView = "zmbg_secret2_safe(Clone)";
    const string Lever = "zmbgobj_secret1_locker_open2/zmbgobj_secret1_locker_lever";
    const string LockerGear = "zmbgobj_secret1_locker_open2/zmbgitem_secret1_locker_gear2";

    /// <summary>The eye lamps of the librarian's face, in the order they blink.</summary>
    static readonly string[] EyeLamps =
    [
        "zmbgobj_secret1_shisho_red",
        "zmbgobj_secret1_shisho_blue",
        "zmbgobj_secret1_shisho_green",
        "zmbgobj_secret1_shisho_purple",
    ];

    /// <summary>The locker's lever has been tapped once without the hammer.</summary>
    public bool zmbgobj_secret1_locker_lever;

    /// <summary>The held item at the last tap that looked at it.</summary>
    public string strHaveItem = "";

    /// <summary>The aerial was shown to the librarian.</summary>
    public bool bUseAntena;

    /// <summary>The big gear and the small gear are set in the safe.</summary>
    public bool bSetGear1,
        bSetGear2;

    /// <summary>The locker's lever was struck down with the hammer: the water has stopped.</summary>
    public bool bLeverDown;

    /// <summary>The librarian has been shown in the first room.</summary>
    public bool bObjOn;

    protected override void vir_Begin()
    {
        bMoveNoPossible = true;
        var audio = AudioManager.instance;
        audio._SetData_SE("buu", 1, false, false);
        audio._SetData_SE(WaterLoop, 1, true, false);
        // The locker's opening plays it too, and nothing else registers it.
        audio._SetData_SE("keyopen", 1, false, false);
        audio._Play(WaterLoop);
    }

    protected override bool vir_chkTapSE(string strTargetName) =>
        strTargetName switch
        {
            "bgobj_secret1_water" => true,
            "tap_secret2_antenna" => bUseZouka,
            _ => false,
        };

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_secret2_shisho":
                AudioManager.instance._Play("button");
                AskLibrarian();
                return true;
            case "tap_secret2_antenna" when bUseZouka:
                return true;
            case "tap_secret2_antenna" when Got(Antenna):
                return HandledBy("s-iteminfo_antenna");
            case "zmbgobj_secret2_safe_water" or "bgobj_secret1_water":
                return true;
            case "zmbgobj_secret1_locker_lever" when Held() == Hammer:
                bLeverDown = true;
                return HandledBy("s8");
            case "zmbgobj_secret1_locker_lever" when !zmbgobj_secret1_locker_lever:
                RunLabel("s6");
                zmbgobj_secret1_locker_lever = true;
                return true;
            case "zmbgobj_secret1_locker_lever":
                return HandledBy("s7-e");
            case "zmbgobj_secret1_locker_handle" when bUseZouka:
                GC_ItemManager.goZmBg?.GetComponent<zmbg_secret1_locker>()?.OpenTheDoor();
                return true;
            case "zmbgobj_secret2_vase_hana":
                AudioManager.instance._Play("button");
                return HandledBy(bUseAntena ? "s-zmbg_secret2_vase-e" : "s17-e");
            case "zmbg_secret2_vase" or VaseView when Got(Flower):
                return true;
            case VaseView:
                // The vase's own ground hands over the flower as its flower does, once the librarian has asked.
                return HandledBy(bUseAntena ? "s-zmbg_secret2_vase-e" : "s17-e");
            case "zmbg_secret2_safe_zoom":
                SetGear();
                return true;
            case "bgzmobj_secret1_shisho1" when bLeverDown:
                AudioManager.instance._Play("button");
                return HandledBy("s16-e");
            case "bgzmobj_secret1_shisho1" when bUseZouka && !bFirstLockerOpen:
                AudioManager.instance._Play("button");
                return HandledBy("s15-e");
            // The card is read close up; it stays on the brick.
            case "bgitem_secret1_memo":
                GC_ItemManager.setBgZm("zmbg_secret1_memo", true);
                return HandledBy("s-bgitem_secret1_memo-e");
            default:
                return TalkAboutCloseUp(strTargetName);
        }
    }

    /// <summary>The held item, kept for the rules that look at it.</summary>
    string Held()
    {
        strHaveItem = HeldItemNow();
        return strHaveItem;
    }

    /// <summary>
    /// The librarian in its study: once it has its flower it says so first, and then answers what is held (the
    /// label run last is the one the player reads); with nothing it wants held, it answers with its own line.
    /// </summary>
    void AskLibrarian()
    {
        if (bUseZouka)
            RunLabel("s15-e");
        var held = Held();
        if (held == Flower && !bUseZouka)
        {
            itemDeleteUpdate(Flower);
            RunLabel("s3");
            bUseZouka = true;
        }
        else if (held == Antenna)
        {
            bUseAntena = true;
            RunLabel("s2");
        }
        else
            RunLabel("s-bgobj_secret2_shisho-e");
    }

    /// <summary>A tap on the safe's gear plate with a gear held: the big one goes on first, then the small one.</summary>
    void SetGear()
    {
        var held = Held();
        if (!bSetGear1 && held == SmallGear)
        {
            RunLabel("s10-e");
            return;
        }
        if (held == BigGear)
        {
            bSetGear1 = true;
            itemDeleteUpdate(BigGear);
            ShowGear(big: true);
            RunLabel("s9");
        }
        else if (held == SmallGear)
        {
            bSetGear2 = true;
            itemDeleteUpdate(SmallGear);
            ShowGear(big: false);
            RunLabel("s11");
        }
        else if (!bSetGear1)
            RunLabel("s13-e");
    }

    void ShowGear(bool big)
    {
        var parts = big
            ? new[]
            {
                "zmbg_secret2_safe_zoom/insert/Gear_Big",
                "zmbg_secret2_safe/zmbgobj_secret2_safe_gear1",
                "zmbg_secret2_safe_zoom/insert/BigArrow",
            }
            : new[]
            {
                "zmbg_secret2_safe_zoom/insert/SmallArrow",
                "zmbg_secret2_safe/zmbgobj_secret2_safe_gear2",
                "zmbg_secret2_safe_zoom/insert/Gear_Small",
            };
        foreach (var part in parts)
            ZoomChild(part)?.SetActive(true);
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s-zmbg_secret1_shisho1-e")
            Run(scRobotEye());
        return false;
    }

    /// <summary>The librarian's eyes blink one after another, a second apart, while taps wait.</summary>
    Steps scRobotEye()
    {
        BlockTaps(true);
        foreach (var lamp in EyeLamps)
        {
            ZoomChild(lamp)?.GetRequiredComponent<TweenPreset>().Restart();
            yield return Yield.Seconds(1);
        }
        BlockTaps(false);
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case SafeView:
                if (PlaceChild("bgobj_secret2_water") is { ActiveSelf: true })
                    goTarget.FindRequired("zmbgobj_secret2_safe_water").SetActive(true);
                if (bSetGear2)
                    ShowGear(big: false);
                if (bSetGear1)
                    ShowGear(big: true);
                break;
            case VaseView when Got(Flower):
                goTarget.FindRequired("zmbgobj_secret2_vase_hana").SetActive(false);
                break;
            case LockerView when goTarget.GetComponent<zmbg_secret1_locker>() is { } locker:
                if (bUseZouka)
                    locker.bGimmikTrue = true;
                if (bLightGimmik)
                {
                    locker.mCurrentOpenStatus = 2;
                    goTarget.FindRequired(Lever).SetActive(!bLeverDown);
                    if (!Got(SmallGear))
                        goTarget.FindRequired(LockerGear).SetActive(true);
                }
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deletegear2":
                ZoomChild(LockerGear)?.SetActive(false);
                break;
            case "deletememo":
                makeBgOverWrite("bgitem_secret1_memo", false, false, 0.5f);
                break;
            case "hideshisho":
                makeBgOverWrite("bgobj_secret2_shisho", false, true, 0.5f);
                break;
            case "hammerDown":
                makeBgOverWrite("bgobj_secret1_water", false, true, 0.5f);
                ZoomChild(Lever)?.SetActive(false);
                break;
            case "deletehana":
                makeBgOverWrite("bgobj_secret2_hana", false, false, 0.5f);
                ZoomChild("zmbgobj_secret2_vase_hana")?.SetActive(false);
                break;
            case "deletezoom":
                GC_ItemManager.destroyAllBgZm();
                break;
            case "stoptyoro":
                AudioManager.instance._Stop(WaterLoop);
                break;
        }
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        switch (strTargetBg)
        {
            case "bg_secret2" when bLeverDown:
                PlaceChild("bgobj_secret2_water")?.SetActive(false);
                break;
            case "bg_secret1" when bUseZouka && !bObjOn:
                makeBgOverWrite("bgzmobj_secret1_shisho1", true, false, 0.5f);
                bObjOn = true;
                break;
        }
    }
}
