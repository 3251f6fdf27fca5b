namespace Pelq.Game.Economy;

/// <summary>
/// The one way into the shop's popups from any screen: a tab of the shop, the jewel shop, the exchange shops, a
/// chapter's crown or re-read products. It picks the rows a popup lists (by sale window against network time and by
/// buy limit) and hands them to the popup's view; it also tells the home screen whether a limited offer is on sale.
/// It lives on the purchase manager's object, so a list that waits for the time survives a change of scene and opens
/// on whichever scene is current when the time came.
/// </summary>
public sealed class PurchasePopupManager : Component
{
    public const string ShopBody = "Popup/PopupShop";
    public const string ExchangeShopBody = "Popup/PopupExchangeShop";

    public const string PopupTexts = "Shop/PurchasePopupUI";

    SceneMainManager? sceneManager;

    // The scene manager that was last given the popups' texts.
    SceneMainManager? textsGivenTo;

    public static PurchasePopupManager Instance =>
        PurchaseManager.Instance.Node.GetRequiredComponent<PurchasePopupManager>();

    SceneMainManager? SceneManager => sceneManager.IsAlive() ? sceneManager : sceneManager = SceneMainManager.Current;

    static PurchaseManager Shop => PurchaseManager.Instance;

    /// <summary>The title key of a shop popup.</summary>
    public static string TitleKey(ShopEnum tab) =>
        tab switch
        {
            ShopEnum.Novel => "Popup_Title_Novel",
            ShopEnum.Jewelry => "Popup_Title_Jewel",
            ShopEnum.Exchange => "Popup_Title_Change",
            ShopEnum.SpecialTab => "Popup_Title_Special",
            _ => "Popup_Title_LimitedOffer",
        };

    /// <summary>
    /// Opens a tab of the shop. Without <paramref name="OnClose"/> any button closes every popup; with it, only the
    /// action runs and the caller closes what it wants.
    /// </summary>
    public void ShowShop(ShopEnum tab, Action? OnClose)
    {
        if (tab == ShopEnum.Exchange)
        {
            WithTime(now =>
            {
                if (now is not { } time)
                    return;
                var view = Open<PopupShopExchangeController>(ExchangeShopBody, TitleKey(tab), CloseOr(OnClose));
                view?.SetupData(time);
            });
            return;
        }
        WithTime(now =>
        {
            var rows = now is { } time ? TabList(tab, time) : [];
            var view = Open<PopupShopController>(ShopBody, TitleKey(tab), CloseOr(OnClose));
            if (tab == ShopEnum.Novel)
                view?.SetupNovelView(rows);
            else
                view?.SetupNormalView(rows);
        });
    }

    /// <summary>The jewel shop: limited offers of jewels still to be had and on sale, then every jewel product.</summary>
    public void ShowJewelShop(Action? OnClose)
    {
        WithTime(now =>
        {
            var rows = now is { } time ? JewelShopList(time) : [];
            Open<PopupShopController>(ShopBody, "Popup_Title_Jewel", CloseOr(OnClose))?.SetupNormalView(rows);
        });
    }

    /// <summary>The research-point exchange; nothing opens without network time.</summary>
    public void ShowExchangeShop(int _, bool isCloseAll)
    {
        WithTime(now =>
        {
            if (now is not { } time)
                return;
            Open<PopupShopController>(ShopBody, TitleKey(ShopEnum.Exchange), CloseTop(isCloseAll))
                ?.SetupExchangePointView(time);
        });
    }

    /// <summary>A chapter's crown products, sold-out ones last; no time and no sale window are asked.</summary>
    public void ShowNovelShop(int chapter, bool isCloseAll)
    {
        var rows = SoldOutLast(Shop.GetCrownDataAtChapter(chapter));
        Open<PopupShopController>(ShopBody, TitleKey(ShopEnum.Novel), CloseTop(isCloseAll))?.SetupNormalView(rows);
    }

    /// <summary>A chapter's re-read products, in table order; the caller's action is the only close handling.</summary>
    public void ShowYomikaeshiShop(int chapter, Action OnClose)
    {
        var id = "pelqtc_repeatticket_0" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rows = Shop.mDataNovelTab.FindAll(row => row.StoreID.Contains(id, StringComparison.Ordinal));
        Open<PopupShopController>(ShopBody, TitleKey(ShopEnum.Novel), _ => OnClose())?.SetupNormalView(rows);
    }

    /// <summary>Answers true when a limited offer is inside a complete sale window now; false without network time.</summary>
    public void CheckLimitOfferOnShop(Action<bool> callback) =>
        WithTime(now => callback(now is { } time && LimitedOfferOnSale(time)));

    // ---- The lists ----

    /// <summary>A tab's rows on sale at the time, sold-out rows last.</summary>
    public static List<ShopData> TabList(ShopEnum tab, DateTime now)
    {
        var rows = new List<ShopData>(Shop.GetListDataInTab(tab));
        rows.RemoveAll(row => !OnSale(row, now));
        return SoldOutLast(rows);
    }

    /// <summary>The jewel shop's rows at the time.</summary>
    public static List<ShopData> JewelShopList(DateTime now)
    {
        var rows = Shop.mDataLimitedOffer.FindAll(row =>
            PurchaseManager.BuyCounter(row) < row.BuyLimit
            && row.DictionaryItemsGet.Count > 0
            && row.DictionaryItemsGet.GetAt(0).Key.Contains("Get_Jewel", StringComparison.Ordinal)
            && OnSale(row, now)
        );
        rows.AddRange(Shop.mDataJewelryTab);
        return rows;
    }

    /// <summary>Whether a limited offer has a start and an end around the time.</summary>
    public static bool LimitedOfferOnSale(DateTime now) =>
        Shop.mDataLimitedOffer.Exists(row =>
        {
            ApplyEffectiveWindow(row);
            return row.SaleLimitDates_Start is { } start
                && row.SaleLimitDates_End is { } end
                && start <= now
                && now <= end;
        });

    /// <summary>The rows in the same order, with the sold-out ones moved to the end.</summary>
    public static List<ShopData> SoldOutLast(IEnumerable<ShopData> rows)
    {
        var list = rows.ToList();
        return [.. list.Where(row => !IsSoldOut(row)), .. list.Where(IsSoldOut)];
    }

    public static bool IsSoldOut(ShopData row) => row.IsSoldOut(PurchaseManager.BuyCounter(row));

    /// <summary>A row of a timed tab list after its hours from the first home visit are applied; logs a removal.</summary>
    static bool OnSale(ShopData row, DateTime now)
    {
        ApplyEffectiveWindow(row);
        if (row.IsOnSale(now))
            return true;
        Log.Info("--- SaleLimitDates_Start SaleLimitDates_End item.StoreID ::: " + row.StoreID);
        return false;
    }

    static void ApplyEffectiveWindow(ShopData row) =>
        row.ApplySaleLimitHours(PPManager.instance.GetString(PPKey.string_HomeCreate_Time, ""));

    // ---- Opening ----

    static Action<PopupCallback> CloseOr(Action? onClose) =>
        _ =>
        {
            if (onClose is not null)
                onClose();
            else
                SceneMainManager.Current?.PopupClose(true, true, true);
        };

    static Action<PopupCallback> CloseTop(bool all) => _ => SceneMainManager.Current?.PopupClose(all, true, true);

    /// <summary>A large common popup with the body and only a close button, every answer going to the handler.</summary>
    T? Open<T>(string body, string titleKey, Action<PopupCallback> onAnswer)
        where T : Component
    {
        if (SceneManager is not { } scene || Engine.Resources.Load<Template>(body) is not { } template)
            return null;
        // A screen that opens the shop's popups reads their texts; one that has not is given them here.
        if (!ReferenceEquals(textsGivenTo, scene))
        {
            scene.Set_UIText_Via_Resource(PopupTexts);
            textsGivenTo = scene;
        }
        var popup = scene.ShowPopupPiece(
            PopupType.L,
            scene.Get_UIText(titleKey),
            template.Root,
            "btn_close",
            onAnswer,
            false
        );
        return popup.PieceObject?.GetComponent<T>();
    }

    void WithTime(Action<DateTime?> then) => Run(AskTime(then));

    static Steps AskTime(Action<DateTime?> then)
    {
        var answered = false;
        DateTime? now = null;
        if (NTPTimeManager.Instance is { } clock)
            clock.GetNow(time =>
            {
                now = time;
                answered = true;
            });
        else
            answered = true;
        yield return Frames.Until(() => answered);
        then(now);
    }
}
