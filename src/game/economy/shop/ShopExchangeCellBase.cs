using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// One exchange row: what it grants, what it costs in jewels, medals or premium tickets, how often it can still be
/// exchanged and until when, and whether the player can pay. Its button asks with the balance before and after, runs
/// the exchange through the purchase flow and shows the new counts. The kinds decide how the button and the counts
/// are shown; this base holds the set-up, the popups and the jewel button.
/// </summary>
public abstract class ShopExchangeCellBase : WaitBehaviour
{
    [Wired]
    public Label Text_Title = null!;

    [Wired]
    public Label Text_Current_Get_Item_Value = null!;

    [Wired]
    public Label Text_TimeLimit = null!;

    [Wired]
    public Label Text_NeedItems = null!;

    [Wired]
    public Label Text_XTimesCanBuy = null!;

    [Wired]
    public Label Text_ButtonAmount = null!;

    [Wired]
    public UIButton Button_Buy = null!;

    [Wired]
    public Node Button_Buy_Disable = null!;

    [Wired]
    public Node GachaIcon = null!;

    [Wired]
    public Node AppItemIcon = null!;

    [Wired]
    public Node JewelIcon = null!;

    [Wired]
    public Node TicketIcon = null!;

    [Wired]
    public Node MedalIcon = null!;

    [Wired]
    public Node Image_ButtonAmountIcon = null!;

    SceneMainManager? _SceneManager;

    readonly NotificationEvent refresh;

    protected ShopExchangeCellBase() => refresh = _ => RefreshCellView();

    /// <summary>The row shown.</summary>
    public ShopData? data { get; protected set; }

    /// <summary>The row's first cost: its command and negative amount; empty and 0 when it has none.</summary>
    public (string Key, int Value) GiveItem { get; protected set; } = ("", 0);

    /// <summary>The row's first grant: its command and value text.</summary>
    public (string Key, string Value) GetItem { get; protected set; } = ("", "");

    protected SceneMainManager? Scene =>
        _SceneManager.IsAlive() ? _SceneManager : _SceneManager = SceneMainManager.Current;

    protected string Text(string key) => Scene?.Get_UIText(key) ?? "";

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, refresh);

    protected override void OnDestroy()
    {
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, refresh);
        base.OnDestroy();
    }

    /// <summary>Shows a row: the common steps, which each kind combines with its own.</summary>
    public virtual void SetupCellWith(ShopData row)
    {
        data = row;
        // A cell is named after its row, so that a list's cells can be told apart.
        Node.Name = "Cell_" + row.StoreID;
        GiveItem =
            row.DictionaryItemsGive.Count > 0
                ? (row.DictionaryItemsGive.GetAt(0).Key, row.DictionaryItemsGive.GetAt(0).Value)
                : ("", 0);
        GetItem =
            row.DictionaryItemsGet.Count > 0
                ? (row.DictionaryItemsGet.GetAt(0).Key, row.DictionaryItemsGet.GetAt(0).Value)
                : ("", "");
        if (Text_TimeLimit is not null)
            Text_TimeLimit.Text = row.SaleLimitDates_End is { } end
                ? end.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
                : Text("UnlimatedTime");
        if (Text_Title is not null)
            Text_Title.Text = row.Title;
        if (Text_NeedItems is not null)
        {
            JewelIcon.SetActive(row.enumGiveItem == ItemExchangeEnum.Jewel);
            TicketIcon.SetActive(row.enumGiveItem == ItemExchangeEnum.Ticket);
            MedalIcon.SetActive(row.enumGiveItem == ItemExchangeEnum.Medal);
            Text_NeedItems.Text = Math.Abs(GiveItem.Value).ToString(CultureInfo.InvariantCulture);
        }
        ShowIcon(row.Image);
        RefreshCellView();
    }

    /// <summary>Re-reads the counts and the button after any purchase or exchange.</summary>
    public virtual void RefreshCellView() { }

    /// <summary>A recycling list hands the cell its index; nothing follows from it.</summary>
    public virtual void ScrollCellIndex(int index) { }

    /// <summary>A recycling list hands the cell a row to show.</summary>
    public virtual void ScrollCellContent(ShopData row) => Log.Info("--- data ::: " + row.StoreID);

    /// <summary>
    /// Whether the exchange may run now: the cost can be paid, every grant fits under its cap, and the row is not at
    /// its exchange limit. A refused exchange never takes anything.
    /// </summary>
    protected bool CanExchange() => ShopExchangeRows.CanExchange(data!);

    /// <summary>The count of the row's exchanges so far.</summary>
    protected int Counter => data is null ? 0 : PurchaseManager.BuyCounter(data);

    /// <summary>"left/limit times", or the unlimited text.</summary>
    protected void ShowTimesCanBuy()
    {
        if (Text_XTimesCanBuy is null || data is null)
            return;
        Text_XTimesCanBuy.Text =
            data.BuyLimit == 0
                ? Text("UnlimatedTimesCanBuy")
                : string.Create(
                    CultureInfo.InvariantCulture,
                    $"{Math.Max(0, data.BuyLimit - Counter)}/{data.BuyLimit}{Text("Times")}"
                );
    }

    /// <summary>Shows the held count of a grant, or hides it where the row shows none.</summary>
    protected void ShowHeldCount(string key, string value)
    {
        if (Text_Current_Get_Item_Value is null)
            return;
        var shown = DisplayItemsManager.Instance.CallFunction(key, value);
        var text = Convert.ToString(shown, CultureInfo.InvariantCulture) ?? "";
        Text_Current_Get_Item_Value.Node.SetActive(text != "-1" && text.Length > 0);
        if (text != "-1")
            Text_Current_Get_Item_Value.Text = text;
    }

    protected void ColourNeedItems(bool affordable)
    {
        if (Text_NeedItems is not null)
            Text_NeedItems.Color = affordable ? Color.White : GlobalColor.ColorDisable;
    }

    /// <summary>
    /// The jewel button: with jewels enough it asks and exchanges, else it says "to the shop" and opens the jewel
    /// shop, which returns here when closed.
    /// </summary>
    public void SetupJeweryButton(UIButton button, Action<bool>? state)
    {
        var affordable = CheckExchangeItemsManager.Instance.Check(GiveItem.Key, GiveItem.Value);
        Image_ButtonAmountIcon.SetActive(affordable);
        if (Text_ButtonAmount is not null)
            Text_ButtonAmount.Text = affordable
                ? Math.Abs(GiveItem.Value).ToString(CultureInfo.InvariantCulture)
                : Text("GotoShop");
        state?.Invoke(affordable);
        var row = data!;
        // Jewels enough, yet refused (the limit is reached, or the goods would not fit): the grey cover shows.
        Button_Buy_Disable.SetActive(affordable && !CanExchange());
        button.OnClick.RemoveAllListeners();
        if (!affordable)
        {
            button.OnClick.AddListener(() =>
                PurchasePopupManager.Instance.ShowJewelShop(() => SceneMainManager.Current?.PopupClose(false, true))
            );
            return;
        }
        button.OnClick.AddListener(() =>
        {
            Log.Info("--- ButtonBuyClicked ::: " + row.StoreID + " ---");
            if (!CanExchange())
                return;
            var cost = GiveItem.Value;
            if (GetItem.Key.Contains("GetItemWithID", StringComparison.Ordinal))
                ShowExchage_ItemKey_ConfirmPopup(
                    ItemExchangeEnum.Jewel,
                    cost,
                    row.Title,
                    () => Exchange(row, ItemSuccess(ItemExchangeEnum.Jewel, cost, row))
                );
            else
                ShowExchage_Point_ConfirmPopup(
                    ItemExchangeEnum.Jewel,
                    cost,
                    row.Title,
                    () => Exchange(row, PointSuccess(cost, row))
                );
        });
    }

    /// <summary>Starts the exchange with its success handler as the purchase manager's one-shot callback.</summary>
    protected void Exchange(ShopData row, Action<PurchaseData> onSuccess)
    {
        if (!CanExchange())
            return;
        var shop = PurchaseManager.Instance;
        shop.IAPSuccessCallbacks = onSuccess;
        shop.BuyItem(row);
    }

    /// <summary>After an item exchange: the held count before and after, half a second later.</summary>
    protected Action<PurchaseData> ItemSuccess(ItemExchangeEnum currency, int cost, ShopData row) =>
        record =>
        {
            Log.Info("--- IAPSuccessCallbacks ::: " + record.ProductID + " ::: IAPSuccessCallbacks");
            NotificationCenter.Instance.PostNotification(ShopNotices.UpdateShopCell);
            var (kindText, countText) = Split(GetItem.Value);
            var kind = ItemKindText.Parse(kindText);
            var after = AppManager.instance.GC_MiniGameItemManager.ItemGetQty((int)kind);
            var before = after - int.Parse(countText, CultureInfo.InvariantCulture);
            Wait(0.5f, () => ShowExchage_ItemKey_SuccessPopup(currency, cost, row.Title, kind, before, after));
        };

    /// <summary>After a point exchange: the research points before and after, half a second later.</summary>
    protected Action<PurchaseData> PointSuccess(int cost, ShopData row) =>
        record =>
        {
            Log.Info("--- IAPSuccessCallbacks ::: " + record.ProductID + " ::: IAPSuccessCallbacks");
            NotificationCenter.Instance.PostNotification(ShopNotices.UpdateShopCell);
            var after = ShopCounts.Points();
            var before = after - int.Parse(GetItem.Value, CultureInfo.InvariantCulture);
            Wait(0.5f, () => ShowExchage_Point_SuccessPopup(ItemExchangeEnum.Jewel, cost, row.Title, before, after));
        };

    static (string kind, string count) Split(string value)
    {
        var parts = value.Split('-');
        return (parts[0], parts.Length > 1 ? parts[1] : "0");
    }

    void ShowIcon(string image)
    {
        if (image.Length == 0)
            return;
        if (int.TryParse(image, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            AppItemIcon.SetActive(false);
            ShopBoardIcon.Show(GachaIcon, image);
            return;
        }
        GachaIcon.SetActive(false);
        if (AppItemIcon.GetComponent<AppItemIcon>() is { } icon)
        {
            AppItemIcon.SetActive(true);
            icon.ViewIcon(AppItemData.GetIconFileName((int)ItemKindText.Parse(image)));
        }
    }

    // ---- Currency words, amounts and emoji ----

    public string GetItemText(ItemExchangeEnum currency) =>
        currency switch
        {
            ItemExchangeEnum.Ticket => Text("ExchangeFromItem_Ticket"),
            ItemExchangeEnum.Medal => Text("ExchangeFromItem_Medal"),
            ItemExchangeEnum.Jewel => Text("ExchangeFromItem_Jewel"),
            _ => "",
        };

    public static int GetAmount(ItemExchangeEnum currency) =>
        currency switch
        {
            ItemExchangeEnum.Ticket => ShopCounts.PremiumTickets(),
            ItemExchangeEnum.Medal => ShopCounts.Medals(),
            ItemExchangeEnum.Jewel => ShopCounts.Jewels(),
            _ => -1,
        };

    public static string GetItemEmojiIcon(ItemExchangeEnum currency) =>
        currency switch
        {
            ItemExchangeEnum.Ticket => "[emoji_ticket]",
            ItemExchangeEnum.Medal => "[emoji_medal]",
            ItemExchangeEnum.Jewel => "[emoji_jewel]",
            _ => "",
        };

    public static string GetItemDataIndexEmojiIcon(AppItemDataIndex kind) =>
        kind switch
        {
            AppItemDataIndex.OilGoldr => "[emoji_goldroil]",
            AppItemDataIndex.EnergyDrink => "[emoji_energydrink]",
            AppItemDataIndex.PartsWhite => "[emoji_white]",
            _ => "",
        };

    // ---- Confirmations ----

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks before a board exchange: the board's icon over the words.</summary>
    public void ShowExchange_ItemNumber_ConfirmPopup(
        ItemExchangeEnum currency,
        int cost,
        string boardId,
        string title,
        Action ok
    )
    {
        var body = Text("Popup_Exchange_ItemNumber_Body")
            .Replace("%a1", GetItemText(currency))
            .Replace("%a2", Number(-cost))
            .Replace("%a3", title);
        ShowImageAndText(Text("Popup_Exchange_Title"), body, boardId, "btn_cancel", Confirmed(ok));
    }

    /// <summary>Asks before an item exchange, with the currency held now and after.</summary>
    public void ShowExchage_ItemKey_ConfirmPopup(ItemExchangeEnum currency, int cost, string title, Action ok)
    {
        var held = GetAmount(currency);
        var body = Text("Popup_Exchange_Body")
            .Replace("%a6", GetItemEmojiIcon(currency) + " " + GetItemText(currency))
            .Replace("%a1", GetItemText(currency))
            .Replace("%a2", Number(-cost))
            .Replace("%a3", title)
            .Replace("%a4", Number(held))
            .Replace("%a5", Number(held + cost));
        ShowEmojiConfirm(body, ok);
    }

    /// <summary>Asks before a research-point exchange, with the jewels held now and after.</summary>
    public void ShowExchage_Point_ConfirmPopup(ItemExchangeEnum currency, int cost, string title, Action ok)
    {
        var held = GetAmount(currency);
        var body = Text("Popup_Exchange_Point_Body")
            .Replace("%a1", Number(-cost))
            .Replace("%a2", title)
            .Replace("%a3", Number(held))
            .Replace("%a4", Number(held + cost));
        ShowEmojiConfirm(body, ok);
    }

    void ShowEmojiConfirm(string body, Action ok)
    {
        var popup = Scene?.ShowPopupEmoji(
            PopupType.S,
            Text("Popup_Exchange_Title"),
            body,
            "btn_cancel",
            "btn_ok",
            "",
            "",
            Confirmed(ok),
            20,
            false
        );
        popup?.SetBtn1_Yes_Image("", "ok");
    }

    /// <summary>A confirmation's answer: OK runs the exchange and closes; cancel closes and brings the list back.</summary>
    static Action<PopupCallback> Confirmed(Action ok) =>
        answer =>
        {
            if (answer == PopupCallback.ButtonClose)
            {
                SceneMainManager.Current?.PopupClose(false, true, true);
                return;
            }
            SceneMainManager.Current?.PopupClose(false, false, false);
            ok();
        };

    // ---- Success popups ----

    public void ShowExchage_ItemNumber_SuccessPopup(ItemExchangeEnum currency, int cost, string title, string boardId)
    {
        var now = GetAmount(currency);
        var body = Text("Popup_Exchange_ItemNumber_Body_OK")
            .Replace("%a1", GetItemEmojiIcon(currency) + " " + GetItemText(currency))
            .Replace("%a3", title)
            .Replace("%a6", Number(now - cost))
            .Replace("%a7", Number(now));
        ShowImageAndText(Text("Popup_Exchange_Title_OK"), body, boardId, "", Closed);
        PlayGet();
    }

    public void ShowExchage_ItemKey_SuccessPopup(
        ItemExchangeEnum currency,
        int cost,
        string title,
        AppItemDataIndex kind,
        int before,
        int after
    )
    {
        var now = GetAmount(currency);
        var body = Text("Popup_Exchange_Body_OK")
            .Replace("%a1", GetItemText(currency))
            .Replace("%a3", title)
            .Replace("%a6", Number(now - cost))
            .Replace("%a7", Number(now))
            .Replace("%a4", Number(before))
            .Replace("%a5", Number(after))
            .Replace("%icon1%", GetItemDataIndexEmojiIcon(kind))
            .Replace("%icon2%", GetItemEmojiIcon(currency));
        ShowEmojiSuccess(body);
    }

    public void ShowExchage_Point_SuccessPopup(ItemExchangeEnum currency, int cost, string title, int before, int after)
    {
        var now = GetAmount(currency);
        var body = Text("Popup_Exchange_Point_Body_OK")
            .Replace("%a3", title)
            .Replace("%a6", Number(now - cost))
            .Replace("%a7", Number(now))
            .Replace("%a4", Number(before))
            .Replace("%a5", Number(after));
        ShowEmojiSuccess(body);
    }

    /// <summary>A success of size S with only its close button, which brings the list back; "get" sounds with it.</summary>
    void ShowEmojiSuccess(string body)
    {
        Scene?.ShowPopupEmoji(
            PopupType.S,
            Text("Popup_Exchange_Title_OK"),
            body,
            "btn_close",
            "",
            "",
            "",
            Closed,
            20,
            false
        );
        PlayGet();
    }

    static void Closed(PopupCallback _) => SceneMainManager.Current?.PopupClose(false, true, true);

    void PlayGet() => Wait(0.1f, () => AudioManager.instance._Play("get"));

    /// <summary>A popup of size M whose body is a board's icon over the lines of the text.</summary>
    void ShowImageAndText(string header, string body, string boardId, string close, Action<PopupCallback> answer)
    {
        if (Scene is not { } scene || Engine.Resources.Load<Template>("Popup_ExchangeImageAndText") is not { } piece)
            return;
        var popup = scene.ShowPopupPiece(PopupType.M, header, piece.Root, close, "btn_ok", answer, false);
        popup.SetBtn1_Yes_Image("", "ok");
        if (popup.PieceObject is not { } made)
            return;
        if (made.Find("Image") is { } holder)
            ShopBoardIcon.Show(GuiTools.AddChild(holder, "GachaIcon"), boardId);
        if (made.Find("Text") is { } lines)
            SceneMainManager.AddEmojiLines(lines, body);
    }
}
