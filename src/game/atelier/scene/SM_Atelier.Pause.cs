using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The controls beside tapping: choosing the active helper, and the pause menu with the helpers' statuses, the art's
// description with its give-up, and the parts held. Pausing does not stop the fevers' clocks.
public sealed partial class SM_Atelier
{
    const float PanelPauseX = 410;
    const float SideButtonsInX = -437;
    const float SideButtonsOutX = -705;
    const float SlideSeconds = 0.2f;

    /// <summary>Where the helpers' panel stood before the pause.</summary>
    public Vector2 BaseCharaStatusPos;

    [Wired]
    public UIButton uibPauseBtn = null!;

    [Wired]
    public Image imgPauseBtn = null!;

    /// <summary>The pause layer, with its button and its text.</summary>
    [Wired]
    public Node goOnPause = null!;

    [Wired]
    public Node goReturnBtn = null!;

    [Wired]
    public Node goArtDetailBtn = null!;

    [Wired]
    public Node goHavePartsBtn = null!;

    /// <summary>The selected mark of each helper's slot.</summary>
    [Wired]
    public Node[] goSelected = [];

    /// <summary>The blur over the art, on the camera object.</summary>
    [Wired]
    public Node goCameraMain = null!;

    [Wired]
    public Node goHeader = null!;

    bool[] eventShownBeforePause = [];

    // The robot of the event lines, its tap hint, the two balloons and the robot of the play's balloon, put away while
    // the pause is open and shown again as they stood.
    Node[] EventParts => [imgRobo.Node, goRoboTapBalloon, goBalloonL, goBalloonR, uRoboPAtlasOnGame.Node];

    // The event lines go on while the pause is open: what they show or hide then is shown or hidden when it closes, so
    // that nothing of theirs stands over the pause menu and a finished event does not come back with the game.
    void ShowEventPart(Node part, bool on)
    {
        var index = Array.IndexOf(EventParts, part);
        if (isPause && index >= 0 && index < eventShownBeforePause.Length)
            eventShownBeforePause[index] = on;
        else
            part.SetActive(on);
    }

    Node CharaIcon => goCharaData.FindRequired("CharaIcon");

    Node Slot(int n) => CharaIcon.FindRequired("Chara_" + n);

    public bool GetIsPause() => isPause;

    /// <summary>The helpers' slots, in order.</summary>
    public SetCharaData[] SCD = [];

    /// <summary>Finds the five slots and makes each one's click the character switch.</summary>
    void LinkSlots()
    {
        SCD = [.. Enumerable.Range(1, 5).Select(n => Slot(n).GetRequiredComponent<SetCharaData>())];
        foreach (var slot in SCD)
            slot.staminaController!.Enabled = true;
        BindSlotsToCharacterSwitch();
    }

    /// <summary>In the pause each slot offers its helper's other boards.</summary>
    void BindSlotsToBoardChange()
    {
        for (var n = 1; n <= 5; n++)
        {
            var slot = SCD[n - 1];
            var click = Slot(n).GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(slot.Btn_ChangeTB);
        }
    }

    /// <summary>Each helper's slot makes that helper the active one.</summary>
    void BindSlotsToCharacterSwitch()
    {
        for (var n = 1; n <= 5; n++)
        {
            var order = n - 1;
            var click = Slot(n).GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(() => ChangeActiveChara(order, true));
        }
    }

    /// <summary>Makes a helper the active one, unless a tutorial or a section's break is in the way.</summary>
    public void ChangeActiveChara(int order, bool sound)
    {
        if (bTutorialFlg || bEffectFlg)
            return;
        if (sound)
            AudioManager.instance._Play("ok");
        for (var i = 0; i < goSelected.Length; i++)
            goSelected[i].SetActive(i == order);
        dataMng.ChangeActiveChara(order);
        fBeforeDecrease = 0;
        InitTapEffectParticle(false, true, false);
    }

    /// <summary>Blurs the art behind the pause and its popups; the buttons and the header go under the blur with it.</summary>
    public void SetFastBlur(bool on)
    {
        goCameraMain.SetActive(on);
        var panel = on ? C_PosPanel.go_Main : C_PosPanel.go_GameUI;
        if (panel is null)
            return;
        goOtherBtns.SetParent(panel, keepWorldPlace: true);
        goHeader.SetParent(panel, keepWorldPlace: true);
        if (!on)
            goHeader.SetAsLastSibling();
    }

    /// <summary>
    /// Enables the pause button, or greys it while a fever holds the screen. The button is drawn in its style's own
    /// colours, so the grey is laid over them rather than replacing them with plain white and grey.
    /// </summary>
    public void ChangePauseBtnEnable(bool on) => uibPauseBtn.IsInteractable_SetButtonColor(on);

    /// <summary>Opens the pause menu: the helpers' statuses, the art's description and the parts held.</summary>
    public void CallPause()
    {
        if (isPause || bTutorialFlg || bEffectFlg)
            return;
        TapNG();
        goSelected[dataMng.GetNowUse()].SetActive(false);
        SetFastBlur(true);
        for (var n = 1; n <= 5; n++)
        {
            Slot(n).FindRequired("Status").SetActive(true);
            SCD[n - 1].SetStatus();
        }
        BindSlotsToBoardChange();
        AudioManager.instance._Play("list_in");
        goOnPause.SetActive(true);
        BaseCharaStatusPos = goCharaData.LocalPosition;
        goCharaData.FindRequired("PauseBtn").SetActive(false);
        goFukidashiOnGame.SetActive(false);
        eventShownBeforePause = [.. EventParts.Select(part => part.ActiveSelf)];
        foreach (var part in EventParts)
            part.SetActive(false);
        goOtherBtns.SetActive(false);
        goTotalTap.SetActive(false);
        goFooter?.GetComponent<Footer_MiniGame>()?.FooterEnable(true, true);
        isPause = true;
        CharaIcon.SetActive(true);
        goCharaData
            .MoveLocalXTo(PanelPauseX, SlideSeconds)
            .Eased(Easing.Linear)
            .For(this)
            .WhenCompleted(() =>
            {
                goReturnBtn.SetActive(true);
                After(
                    0.2f,
                    () =>
                    {
                        TapOK();
                        goOnPause.FindRequired("Text").SetActive(true);
                    }
                );
            });
        foreach (var side in new[] { goArtDetailBtn, goHavePartsBtn })
        {
            side.SetActive(true);
            side.MoveLocalXTo(SideButtonsInX, SlideSeconds).Eased(Easing.OutSine).For(this);
        }
    }

    /// <summary>
    /// Closes the pause menu. The event overlay is bound here too, so a tap on it while nothing is paused is let go:
    /// the release would otherwise hide the footer and move the helpers' panel in the middle of play.
    /// </summary>
    public void ReleasePause()
    {
        if (!isPause)
            return;
        TapNG();
        AudioManager.instance._Play("list_out");
        goFooter?.GetComponent<Footer_MiniGame>()?.FooterEnable(false, true);
        goOnPause.GetComponent<Button>()!.Interactable = false;
        goOnPause.FindRequired("Text").SetActive(false);
        goReturnBtn.SetActive(false);
        foreach (var side in new[] { goArtDetailBtn, goHavePartsBtn })
            side.MoveLocalXTo(SideButtonsOutX, SlideSeconds)
                .Eased(Easing.Linear)
                .For(this)
                .WhenCompleted(() => side.SetActive(false));
        goCharaData
            .MoveLocalXTo(BaseCharaStatusPos.X, SlideSeconds)
            .Eased(Easing.Linear)
            .For(this)
            .WhenCompleted(() =>
            {
                TapOK();
                goCharaData.SetActive(true);
                goSelected[dataMng.GetNowUse()].SetActive(true);
                goOnPause.GetComponent<Button>()!.Interactable = true;
                CharaIcon.SetActive(true);
                goCharaData.FindRequired("PauseBtn").SetActive(true);
                goOnPause.SetActive(false);
                isPause = false;
                goOtherBtns.SetActive(true);
                goTotalTap.SetActive(true);
                // An event line or a robot that was on show when the pause opened comes back.
                for (var i = 0; i < eventShownBeforePause.Length; i++)
                    EventParts[i].SetActive(eventShownBeforePause[i]);
                SetFastBlur(false);
                for (var n = 1; n <= 5; n++)
                    Slot(n).FindRequired("Status").SetActive(false);
                BindSlotsToCharacterSwitch();
            });
    }

    /// <summary>Shows or hides the art-detail and held-parts buttons and the pause layer's text together.</summary>
    public void OnOffPauseUI(bool on)
    {
        goArtDetailBtn.SetActive(on);
        goHavePartsBtn.SetActive(on);
        goOnPause.FindRequired("Text").SetActive(on);
    }

    /// <summary>
    /// The art being made, described over the pause, with the way to give it up: its icon asks, and a yes ends the
    /// art without grade or reward and goes back to the hub.
    /// </summary>
    public void CallArtDetail()
    {
        OnOffPauseUI(false);
        if (CustomPopup_Show(ArtDescription.Template) is not { } popup)
            return;
        var panel = popup.GetRequiredComponent<ArtDescription>();
        panel.SelectArtID = dataMng.ArtId;
        // Back, return and the give-up lift the panel's blur; the pause's own stays while the pause is open.
        panel.AddBackButtonAction(() =>
        {
            PopupEffect(false);
            SetFastBlur(isPause);
            OnOffPauseUI(true);
        });
        panel.CSV_AtelierUI_Prepare = LoadCSV(PrepareTable, false);
        panel.CSV_AtelierArtMaster = LoadCSV(ClassArtMaster.TablePath, false);
        panel.uibBtn_Detail.Node.SetActive(false);
        panel.InitAndViewArtDescription();
        panel.uibBtn_Return.OnClick.AddListener(() =>
        {
            OnOffPauseUI(true);
            SetFastBlur(isPause);
            AudioManager.instance._Play("cancel");
            CustomPopup_OverlayDestroy();
            popup.Destroy();
        });
        var icon = panel.uibBtn_ArtIcon;
        icon.OnClick.RemoveAllListeners();
        icon.OnClick.AddListener(() =>
        {
            SetFastBlur(isPause);
            AudioManager.instance._Play("button");
            CustomPopup_OverlayDestroy();
            popup.Destroy();
            OnOffPauseUI(true);
            ConfirmGiveUp();
        });
        // The icon gives up here rather than changing the art: it says so.
        panel.go_Circle.SetActive(false);
        popup.FindRequired("UI/ArtIcon/GiveUp").SetActive(true);
        SetFastBlur(true);
    }

    void ConfirmGiveUp() =>
        ShowPopupText(
            PopupType.M,
            GetUIText("ResetTitle"),
            GetUIText("ResetConfirm"),
            "btn_close",
            "",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button2)
                {
                    PopupClose(true);
                    CallDataReset();
                    return;
                }
                AudioManager.instance._Play("cancel");
                PopupClose(true);
            },
            isCloseAll: false
        );

    /// <summary>The parts held, over the pause; their back leaves the pause's own blur, as the art's description does.</summary>
    public void CallHavePartsList()
    {
        SetFastBlur(true);
        CustomPopup_Show(HavePartsList.Template)
            ?.GetComponent<HavePartsList>()
            ?.ViewHaveParts(() => SetFastBlur(isPause));
    }
}
