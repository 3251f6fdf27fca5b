using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The White Room: inside the engine's mirror, a white copy of the atelier in two rooms. A chain of items and five
/// close-up puzzles brings the colour back room by room, each step showing its new objects the next time its room is
/// drawn; Caspian's dropped telephone is Wren's to take or leave, and the stage end keeps which.
/// </summary>
public sealed partial class Stg_7_11 : StageBase
{
    const string Room1 = "bg_whiteworld1";
    const string Room2 = "bg_whiteworld2";
    const string Flower = "iteminfo_flower";
    const string Scissors = "iteminfo_hasami";
    const string Battery = "iteminfo_battery";
    const string Remote = "iteminfo_rimokon2";
    const string Disk = "iteminfo_disk";
    const string Screwdriver = "iteminfo_driver3";
    const string Telephone = "iteminfo_smartphone";
    const string Screw = "zmbgobj_whiteworld1_photo_back_screw";
    const string PhotoBack = "zmbgobj_whiteworld1_photo_back_huta";

    /// <summary>The flower was put into the panel's hole, which its close-up then shows.</summary>
    public bool is_zmbg_whiteworld1_panel_open_can_open;

    /// <summary>The held item's name as last read.</summary>
    public string strHaveItem = "";

    /// <summary>The disk was put into the audio set.</summary>
    public bool bUseDisk;

    /// <summary>The screwdriver took the screws out of the photo's back.</summary>
    public bool bDriver3Use;

    /// <summary>The flower was used on the panel.</summary>
    public bool bUseFlower;

    /// <summary>Kept for the shape of the stage scripts.</summary>
    public bool bgobj_whiteworld2_cardboard;

    /// <summary>The tablet's close-up has been opened once.</summary>
    public bool zmbg_whiteworld1_tablet;

    /// <summary>The first arrival in the second room has been told.</summary>
    public bool bFirstMove;

    /// <summary>The television's talk has run.</summary>
    public bool bShowTvText;

    /// <summary>Caspian's telephone was taken in this play of the stage.</summary>
    public bool bGetSmahno;

    /// <summary>The first room shows the television and its deck.</summary>
    public bool bFlgBSet;

    /// <summary>The second room shows the audio set.</summary>
    public bool bAfterMove;

    /// <summary>The second room shows its colour and the cardboard box.</summary>
    public bool bAfterMove2;

    /// <summary>The first room shows what the disk brought back.</summary>
    public bool bAfterMove3;

    protected override void vir_Begin()
    {
        // Until the stage end says otherwise, a play of this stage counts as one that took the telephone.
        PPManager.instance.SetInt(PPKey.int_7_11_haveSmartPhone, 1, false);
        bMoveNoPossible = true;
        AudioManager.instance._SetData_SE("keyopen", 1, false, false);
        AudioManager.instance._SetData_SE("gear_kati", 1, false, false);
    }

    protected override bool vir_chkTapSE(string strTargetName) =>
        strTargetName switch
        {
            "tap_whiteworld2_cushion" => Got(Battery),
            "tapzm_whiteworld1_tablet" => bTabletGimmik,
            _ => false,
        };

    protected override bool vir_bgTapAction(string strTargetName)
    {
        strHaveItem = HeldItemNow();
        switch (strTargetName)
        {
            case "tap_whiteworld2_cushion":
                return TapCushion();
            case "tapzm_whiteworld1_tv" when Got(Disk):
                AudioManager.instance._Play("button");
                return HandledBy("s13-e");
            case "tap_whiteworld1_panel_hole":
                return TapPanelHole();
            case "zmbg_whiteworld1_photo_back" when strHaveItem == Screwdriver:
                UnscrewPhotoBack();
                return true;
            case "bgobj_whiteworld2_audio":
                return TapAudioSet();
            case "bgitem_whiteworld2_hasami":
                return HandledBy("s7-e");
            case "bgobj_whiteworld1_tvdeck":
                if (strHaveItem == Remote)
                    UseRemoteOnDeck();
                else if (!isRimokonUse)
                    RunLabel("s-bgobj_whiteworld1_tvdeck-e");
                return true;
            case "tapzm_whiteworld1_tablet" when bTabletGimmik:
                return true;
            case "bgobj_whiteworld1_flower2"
            or "bgobj_whiteworld1_flower3"
            or "bgobj_whiteworld1_flower4"
            or "bgobj_whiteworld1_flower5"
            or "bgobj_whiteworld1_flower6":
                return HandledBy("s4-e");
            case "zmbg_whiteworld2_psyllium":
                return HandledBy("s6-e");
            case "bgobj_whiteworld2_cardboard":
                return HandledBy("s-bgobj_whiteworld2_cardboard");
            case PhotoBack or "zmbg_whiteworld1_poster":
                AudioManager.instance._Play("button");
                return false;
            case "tapzm_whiteworld1_panel" when bUnlockPanel:
                return true;
            case "tapzm_whiteworld1_panel_open":
                return TapPanel();
            default:
                return false;
        }
    }

    bool TapCushion()
    {
        if (strHaveItem == Scissors)
        {
            itemDeleteUpdate(Scissors);
            RunLabel("s8-e");
            makeBgOverWrite("bgobj_whiteworld2_cushion", true, false, 0.5f);
        }
        else if (!Got(Battery))
            RunLabel("s-tap_whiteworld2_cushion-e");
        return true;
    }

    bool TapPanelHole()
    {
        AudioManager.instance._Play("button");
        if (strHaveItem != Flower)
            return false;
        itemDeleteUpdate(Flower);
        ZoomChild("zmbgobj_whiteworld1_panel_flower")?.SetActive(true);
        RunLabel("s2");
        is_zmbg_whiteworld1_panel_open_can_open = true;
        makeBgOverWrite("bgobj_whiteworld1_flower1", true, false, 0.5f);
        return true;
    }

    bool TapPanel()
    {
        if (bUnlockPanel)
            return true;
        if (strHaveItem == Flower)
        {
            AudioManager.instance._Play("gear_kati");
            itemDeleteUpdate(Flower);
            RunLabel("s2");
            makeBgOverWrite("bgobj_whiteworld1_flower1", true, false, 0.5f);
            bUseFlower = true;
            return true;
        }
        // The flower put in through the panel's own close-up opens the board as well as one put in here.
        if (bUseFlower || is_zmbg_whiteworld1_panel_open_can_open)
            return false;
        AudioManager.instance._Play("button");
        return HandledBy("s-tapzm_whiteworld1_panel_open-e");
    }

    void UnscrewPhotoBack()
    {
        if (bDriver3Use)
            return;
        if (GC_ItemManager.goZmBg2?.Find(Screw)?.GetComponent<Image>() is { } screws)
            screws
                .FadeTo(0, 0.4f)
                .Eased(Easing.InOutQuad)
                .WhenCompleted(() => RunLabel("s-zmbg_whiteworld1_photo_back-2"));
        else
            RunLabel("s-zmbg_whiteworld1_photo_back-2");
        bDriver3Use = true;
    }

    bool TapAudioSet()
    {
        if (bUseDisk)
        {
            return HandledBy("s-bgobj_whiteworld2_audio-2-e");
        }
        if (!bAudioGimmik)
            return false;
        if (strHaveItem == Disk)
        {
            itemDeleteUpdate(Disk);
            RunLabel("s15");
            bUseDisk = true;
        }
        else
            RunLabel("s19-e");
        return true;
    }

    // The deck takes the remote as the television's own buttons do: the set stays on from then, so that its
    // close-up answers the channel buttons without the remote, which the deck has used up.
    void UseRemoteOnDeck()
    {
        itemDeleteUpdate(Remote);
        RunLabel("s10-e");
        makeBgOverWrite("bgobj_whiteworld1_tv", true, false, 0.5f);
        isRimokonUse = true;
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case "zmbg_whiteworld1_panel(Clone)" when is_zmbg_whiteworld1_panel_open_can_open:
                goTarget.FindRequired("zmbgobj_whiteworld1_panel_flower").SetActive(true);
                break;
            case "zmbg_whiteworld2_audio(Clone)" when bAudioGimmik:
                ZoomChild("zmbg_whiteworld2_audio/zmbg_whiteworld2_audio_unlock")?.SetActive(true);
                break;
            case "zmbg_whiteworld1_toolbox(Clone)" when bToolBoxOpen:
                ZoomChild("zmbg_whiteworld1_toolbox/zmbgobj_whiteworld1_toolbox_open")?.SetActive(true);
                break;
            case "zmbg_whiteworld1_photo_back(Clone)" when bDriver3Use:
                GC_ItemManager.goZmBg2?.FindRequired(Screw).SetActive(false);
                GC_ItemManager.goZmBg2?.FindRequired(PhotoBack).SetActive(true);
                break;
            case "zmbg_whiteworld1_tablet(Clone)" when !zmbg_whiteworld1_tablet:
                RunLabel("s17-e");
                zmbg_whiteworld1_tablet = true;
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s-" + PhotoBack + "-e":
                GC_ItemManager.setBgZm("zmbg_whiteworld1_photo", false);
                GC_ItemManager.setBgZm("zmbg_whiteworld1_photo_back", false);
                break;
            case "s2":
                GC_ItemManager.setBgZm("zmbg_whiteworld1_panel_open", false);
                break;
        }
        return false;
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "HideObj":
                Talk.InitAllow();
                break;
            case "saveGetSmaho":
                bGetSmahno = true;
                break;
            case "cancelzm":
                GC_ItemManager.destroyAllBgZm();
                break;
            case "deletehasami":
                makeBgOverWrite("bgitem_whiteworld2_hasami", false, false, 0.5f);
                break;
            case "showphoto":
                GC_ItemManager.goZmBg2?.FindRequired(PhotoBack).SetActive(true);
                break;
        }
    }

    protected override void vir_MoveViewAfter()
    {
        var place = goBackground?.Name;
        if (place == Room2 + "(Clone)" && !bFirstMove)
        {
            RunLabel("s5-e");
            bFirstMove = true;
        }
        else if (place == Room1 + "(Clone)" && bFlgBSet && !bShowTvText)
        {
            RunLabel("s20-e");
            bShowTvText = true;
        }
    }

    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        if (strNextCommand is not { Length: > 0 } || !Got(Telephone) || strNextCommand[0] != "q2")
            return false;
        return HandledBy("s21-e");
    }

    protected override void vir_saveFlgHub() =>
        PPManager.instance.SetInt(PPKey.int_7_11_haveSmartPhone, bGetSmahno ? 1 : 0, false);

    protected override void setObjOpteBg(string strTargetBg)
    {
        switch (BaseBgName(strTargetBg))
        {
            case Room1:
                ShowFirstRoomSteps();
                break;
            case Room2:
                ShowSecondRoomSteps();
                break;
        }
    }

    void ShowFirstRoomSteps()
    {
        if (Got(Remote) && !bFlgBSet)
        {
            Show("bgobj_whiteworld1_tvdeck", "bgobj_whiteworld1_shadow1");
            makeBgOverWrite("bgobj_whiteworld1_flower2", false, false, 0.5f);
            Show("bgobj_whiteworld1_flower3", "tapzm_whiteworld1_tv");
            bFlgBSet = true;
        }
        else if (bUseDisk && !bAfterMove3)
        {
            Show("bgobj_whiteworld1_wall", "bgobj_whiteworld1_postertoshelf", "bgzmobj_whiteworld1_memo");
            makeBgOverWrite("bgobj_whiteworld1_flower4", false, false, 0.5f);
            Show(
                "bgobj_whiteworld1_flower5",
                "tapzm_whiteworld1_photo",
                "tapzm_whiteworld1_poster",
                "tapzm_whiteworld1_tablet",
                "tapzm_whiteworld1_toolbox",
                "tap_whiteworld1_trophy",
                "bgobj_whiteworld1_shadow2"
            );
            bAfterMove3 = true;
        }
    }

    void ShowSecondRoomSteps()
    {
        if (Got(Disk) && !bAfterMove)
        {
            Show(
                "bgobj_whiteworld2_shadow2",
                "bgobj_whiteworld2_audio",
                "tapzm_whiteworld2_diskcase",
                "tapzm_whiteworld2_audio"
            );
            bAfterMove = true;
        }
        if (bTabletGimmik && !bAfterMove2)
        {
            Show("bgobj_whiteworld2_color", "bgobj_whiteworld2_cardboard");
            bAfterMove2 = true;
        }
    }

    void Show(params string[] names)
    {
        foreach (var name in names)
            makeBgOverWrite(name, true, false, 0.5f);
    }
}
