using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The controls beside tapping: choosing the active helper, and the pause menu with the helpers' statuses, the art's
// description with its give-up, and the parts held. Pausing does not stop the fevers' clocks.
public sealed partial class SM_Atelier
{
    readonly AtelierPause pause;

    /// <summary>The pause menu is open.</summary>
    public bool isPause => pause.IsOpen;

    /// <summary>Where the helpers' panel stood before the pause.</summary>
    public Vector2 BaseCharaStatusPos => pause.PanelHome;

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

    // The event lines go on while the pause is open: what they show or hide then waits for its end.
    void ShowEventPart(Node part, bool on) => pause.ShowEventPart(part, on);

    readonly AtelierHelpers helpers;

    /// <summary>The helpers' icons, the slots' parent under the helpers' panel.</summary>
    internal Node CharaIcon => helpers.Icons;

    public bool GetIsPause() => isPause;

    /// <summary>The helpers' slots, in order.</summary>
    public SetCharaData[] SCD => helpers.Slots;

    /// <summary>Finds the five slots and makes each one's click the character switch.</summary>
    void LinkSlots() => helpers.Link();

    /// <summary>In the pause each slot shows its helper's status and offers the helper's other boards.</summary>
    internal void ShowHelperStatuses(bool on) => helpers.ShowStatuses(on);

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
        if (!bTutorialFlg && !bEffectFlg)
            pause.Open();
    }

    /// <summary>
    /// Closes the pause menu. The event overlay is bound here too, so a tap on it while nothing is paused is let go:
    /// the release would otherwise hide the footer and move the helpers' panel in the middle of play.
    /// </summary>
    public void ReleasePause() => pause.Close();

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
