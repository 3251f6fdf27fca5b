using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// One product of a shop list: icon, name, description, price, end of sale, how often it can be bought, a sold-out
/// or purchased mark, and the buy button, which asks first when the row says so and ends a granted purchase with a
/// short popup. A product that is sold out, bought or locked cannot be bought again: its mark covers the button.
/// </summary>
public sealed class ShopIAPCellController : Component
{
    [Wired]
    public Node Image_Icon = null!;

    [Wired]
    public UIButton Button_Buy = null!;

    [Wired]
    public Label Text_Title = null!;

    [Wired]
    public Label Text_Detail = null!;

    [Wired]
    public Label Text_EndDate = null!;

    [Wired]
    public Label Text_Note = null!;

    [Wired]
    public Label Text_PriceLocalized = null!;

    SceneMainManager? __SceneManager;

    readonly NotificationEvent updateShopCell;

    public ShopIAPCellController() => updateShopCell = UpdateShopCell;

    /// <summary>The row shown.</summary>
    public ShopData? data { get; private set; }

    SceneMainManager? Scene => __SceneManager.IsAlive() ? __SceneManager : __SceneManager = SceneMainManager.Current;

    protected override void OnStart() =>
        NotificationCenter.Instance.AddObserver(ShopNotices.UpdateShopCell, updateShopCell);

    protected override void OnDestroy() => NotificationCenter.Instance.RemoveObserver(updateShopCell);

    /// <summary>Shows the row; an empty header or body means the buy starts without asking.</summary>
    public void SetupCellWith(ShopData row, string header, string body)
    {
        data = row;
        Node.Name = "Cell_" + row.StoreID;
        ShowSoldOutImage();
        ShowIcon(row.Image);
        if (Text_Title is not null)
            Text_Title.Text = row.Title;
        if (Text_Detail is not null)
            Text_Detail.Text = row.Detail.BreakLineReplacement();
        if (Text_PriceLocalized is not null)
            Text_PriceLocalized.Text = row.StoreID.EndsWith(ShopData.FreeSuffix, StringComparison.Ordinal)
                ? ShopData.FreeSuffix
                : PurchaseManager.Instance.GetLocalizedPrice(row) ?? "ERROR";
        if (Button_Buy is not null)
            Button_Buy.OnClick.AddListener(() => ButtonBuyClicked(row, header, body));
        if (row.SaleLimitDates_End is { } end && Text_EndDate is not null)
        {
            Text_EndDate.Node.SetActive(true);
            var shown = end.AddSeconds(-1).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
            Text_EndDate.Text = string.Format(CultureInfo.InvariantCulture, FixedText.Get("{0} まで"), shown);
        }
        if (Text_Note is not null && row.BuyLimit >= 1 && Scene is { } scene)
        {
            Text_Note.Node.SetActive(true);
            Text_Note.Text = scene
                .Get_UIText(row.BuyLimit == 1 ? "OneTimeBuy" : "AfterXTimeBuy")
                .Replace("%count%", row.BuyLimit.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Shows the mark that the row's counter calls for; marks only ever come on.</summary>
    public void ShowSoldOutImage()
    {
        if (data is null)
            return;
        var mark = ShopRowState.MarkOf(data);
        if (mark != ShopRowState.Mark.None)
            Node.Find(mark == ShopRowState.Mark.SoldOut ? "Image_Soldout" : "Image_Purchased")?.SetActive(true);
        if (PurchaseManager.Instance.IsSoldOutOrLocked(data) == true)
            Button_Buy.IsInteractable_SetButtonColor(false);
    }

    /// <summary>Another cell's purchase went through: this one re-checks its mark.</summary>
    public void UpdateShopCell(object? _ = null) => ShowSoldOutImage();

    /// <summary>Buys the row, after the confirmation when there is one.</summary>
    public void ButtonBuyClicked(ShopData row, string header, string body)
    {
        if (PurchaseManager.Instance.IsSoldOutOrLocked(row) != false)
            return;
        void Buy()
        {
            if (PurchaseManager.Instance is not { } shop)
                return;
            shop.IAPSuccessCallbacks = OnPurchased;
            shop.BuyItem(row);
        }
        if (header.Length == 0 || body.Length == 0)
        {
            Buy();
            return;
        }
        Scene?.ShowPopupText(
            PopupType.S,
            header,
            body,
            "btn_cancel",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                {
                    // The shop stays folded behind while the purchase runs; the result popup brings it back.
                    SceneMainManager.Current?.PopupClose(false, false, false);
                    Buy();
                }
                else
                    SceneMainManager.Current?.PopupClose(false, true, true);
            },
            false
        );
    }

    void OnPurchased(PurchaseData record)
    {
        Log.Info("--- IAPSuccessCallbacks ::: " + record.ProductID + " ::: IAPSuccessCallbacks");
        NotificationCenter.Instance.PostNotification(ShopNotices.UpdateShopCell);
        Scene?.ShowPopupText(
            PopupType.S,
            GlobalText.Get_Common("Info_Title"),
            Scene.Get_UIText("Popup_Buy_Successful"),
            "",
            "btn_ok",
            _ => SceneMainManager.Current?.PopupClose(false, true, true),
            false
        );
    }

    void ShowIcon(string image)
    {
        if (image.Length == 0 || Image_Icon is null)
            return;
        if (ItemKindText.TryParse(image, out var kind))
        {
            var icon = GuiTools.AddChild(Image_Icon, "icon/AppItemIcon").GetComponent<AppItemIcon>()!;
            icon.ViewIcon(AppItemData.GetIconFileName((int)kind));
            return;
        }
        if (Image_Icon.Find("ImageOnly") is { } only && only.GetComponent<Image>() is { } picture)
        {
            only.SetActive(true);
            picture.Picture = Engine.Resources.Load<Picture>("Shop/" + image);
        }
    }
}

/// <summary>The state of a product as its buy counter tells it, which its cell shows and which refuses a buy.</summary>
public static class ShopRowState
{
    public enum Mark
    {
        None,
        SoldOut,
        Purchased,
    }

    /// <summary>
    /// A product with locks: bought (11) shows purchased, locked by another (10) shows sold out. Any other product:
    /// at its buy limit it shows sold out when it is used up on purchase, else purchased.
    /// </summary>
    public static Mark MarkOf(ShopData row)
    {
        var counter = PurchaseManager.BuyCounter(row);
        if (row.LockItems.Length > 0)
            return counter switch
            {
                ShopData.LockMarkBought => Mark.Purchased,
                ShopData.LockMarkLocked => Mark.SoldOut,
                _ => Mark.None,
            };
        if (!row.IsSoldOut(counter))
            return Mark.None;
        return row.Consume == 1 ? Mark.SoldOut : Mark.Purchased;
    }
}
