using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The body of a crown stage's offer and of the not-enough popup: whether the crown is owned, play with or without
/// its extras, and the ways to the crown shop or the jewel shop. A purchase made meanwhile refreshes it; the gate gives
/// it what the play buttons and the close button finally do.
/// </summary>
public sealed class Popup_TicketCrown : Component
{
    [Wired]
    public Node Text_Crown_Status { get; set; } = null!;

    [Wired]
    public Node Text_Crown_Note { get; set; } = null!;

    [Wired]
    public Node Text_Body { get; set; } = null!;

    [Wired]
    public SwitchOnOff Switch_Crown { get; set; } = null!;

    [Wired]
    public Node PieceChildPos { get; set; } = null!;

    [Wired]
    public Node Text_Upper { get; set; } = null!;

    [Wired]
    public Node Text_Lower { get; set; } = null!;

    [Wired]
    public UIButton ButtonClose { get; set; } = null!;

    [Wired]
    public UIButton ButtonSkipCrown { get; set; } = null!;

    [Wired]
    public UIButton ButtonCrownShop { get; set; } = null!;

    [Wired]
    public UIButton ButtonOK { get; set; } = null!;

    [Wired]
    public UIButton ButtonShop { get; set; } = null!;

    /// <summary>What the play buttons finally run.</summary>
    public Action? Action_PlayGame;

    /// <summary>The gate caller's close action, run by the close button.</summary>
    public Action? PopupClose;

    /// <summary>A shop purchase happened while this body was shown.</summary>
    public bool closeAllAndRefresh;

    public PopupTypeCrown currentType;

    public StageData? data;

    static SceneMainManager SM => SceneMainManager.Current!;

    protected override void OnCreate()
    {
        ButtonClose.OnClick.SetListener(ButtonCloseClicked);
        NotificationCenter.Instance.AddObserver(StoryNotices.UpdateShopCell, UpdateView);
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(StoryNotices.UpdateShopCell, UpdateView);

    /// <summary>The offer: an owned crown may be played with or without its extras; else the crown shop is offered.</summary>
    public void SetupView(StageData stage)
    {
        data = stage;
        currentType = PopupTypeCrown.Normal;
        var owned = CrownDataManager.Instance.IsIAPCrown(stage.Index) == true;
        ButtonOK.Node.SetActive(false);
        ButtonCrownShop.Node.SetActive(false);
        ButtonShop.Node.SetActive(false);
        ButtonSkipCrown.Node.SetActive(true);
        ButtonSkipCrown.Node.FindRequired("Text").GetComponent<Label>()!.Text = SM.Get_UIText(
            owned ? "Button_Crown_PlayWithout" : "Button_Crown_Play"
        );
        ButtonSkipCrown.OnClick.SetListener(() =>
        {
            if (owned)
                CrownDataManager.Instance.Force_Hide_Crown = true;
            Action_PlayGame?.Invoke();
        });
        if (owned)
        {
            ButtonOK.Node.SetActive(true);
            ButtonOK.OnClick.SetListener(() =>
            {
                var crowns = CrownDataManager.Instance;
                crowns.Force_Hide_Crown = false;
                Action_PlayGame?.Invoke();
            });
        }
        else
        {
            ButtonCrownShop.Node.SetActive(true);
            ButtonCrownShop.OnClick.SetListener(() =>
                Economy.PurchasePopupManager.Instance.ShowNovelShop(stage.Chapter, false)
            );
        }
        SetupBase(owned, stage.Chapter);
    }

    /// <summary>The not-enough view: only the jewel shop; after a purchase the gate runs again for the stage.</summary>
    public void Setup_NG_View(StageData stage)
    {
        data = stage;
        currentType = PopupTypeCrown.NG;
        ButtonOK.Node.SetActive(false);
        ButtonSkipCrown.Node.SetActive(false);
        ButtonCrownShop.Node.SetActive(false);
        ButtonShop.Node.SetActive(true);
        ButtonShop.OnClick.SetListener(() => Economy.PurchasePopupManager.Instance.ShowJewelShop(AfterJewelShop));
        SetupBase(CrownDataManager.Instance.IsIAPCrown(stage.Index) == true, stage.Chapter);
    }

    void AfterJewelShop()
    {
        if (closeAllAndRefresh && data is not null)
        {
            PopupTicketManager.Instance.ShowPopupTicket(0.5f, data, null);
            NotificationCenter.Instance.PostNotification(StoryNotices.StageClearRefresh, null);
            SM.PopupClose(true, false);
            return;
        }
        SM.PopupClose();
    }

    /// <summary>The crown lines and the switch, tinted with the chapter's colour.</summary>
    public void SetupBase(bool isIAPCrown, int chapter)
    {
        Text(
            Text_Crown_Status,
            SM.Get_UIText("Text_Crown") + SM.Get_UIText(isIAPCrown ? "Text_Crown_Bought" : "Text_Crown_NotBuyYet")
        );
        Text(Text_Crown_Note, SM.Get_UIText("Text_Crown_Note"));
        Switch_Crown.SetOnOff(isIAPCrown);
        var colour = CrownDataManager.ConvertFromChapterToColor(chapter);
        if (colour.Length > 0 && Switch_Crown.Node.Find("Image_On")?.GetComponent<Image>() is { } on)
            on.Color = colour.ToColor();
    }

    /// <summary>A purchase: remembered for the shop's close, and an offer shows the crown's state anew.</summary>
    public void UpdateView(object? notice)
    {
        _ = notice;
        closeAllAndRefresh = true;
        if (currentType == PopupTypeCrown.Normal && data is not null)
            SetupView(data);
    }

    /// <summary>The crown help over the offer; closing it shows the offer again.</summary>
    public void Button_Help_Clicked() =>
        SM.ShowPopupText(
            PopupType.M,
            SM.Get_UIText("Popup_Crown_About_Title"),
            SM.Get_UIText("Popup_Crown_About_Body"),
            "btn_close",
            _ => SM.PopupClose(),
            false
        );

    public void ButtonCloseClicked()
    {
        PopupClose?.Invoke();
        SM.PopupClose();
    }

    static void Text(Node node, string text) => node.GetComponent<Label>()!.Text = text;
}
