using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>
/// The shop singleton, one for the whole run, on the application root: it holds the five tab tables, each read on
/// first use in the language of that moment and kept, and answers look-ups by tab, by store id and by chapter.
/// </summary>
public sealed partial class PurchaseManager : PurchaseManagerBase
{
    static PurchaseManager? instance;

    readonly List<ShopData>?[] tabs = new List<ShopData>?[TabTables.Length];

    /// <summary>The table of each tab, in the order of <see cref="ShopEnum"/>.</summary>
    public static readonly string[] TabTables =
    [
        "Shop/LimitedOfferTab",
        "Shop/NovelTab",
        "Shop/JewelryTab",
        "Shop/ChangeTab",
        "Shop/SpecialTab",
    ];

    /// <summary>The purchase manager of this run, which the start-up scene makes.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static PurchaseManager Instance =>
        StartUpObjects.Required(
            instance.IsAlive() ? instance : instance = Engine.Scenes.FindComponent<PurchaseManager>()
        );

    public List<ShopData> mDataLimitedOffer => Tab(ShopEnum.LimitedOffer);

    public List<ShopData> mDataNovelTab => Tab(ShopEnum.Novel);

    public List<ShopData> mDataJewelryTab => Tab(ShopEnum.Jewelry);

    public List<ShopData> mDataExchangeTab => Tab(ShopEnum.Exchange);

    public List<ShopData> mDataSpecialTab => Tab(ShopEnum.SpecialTab);

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Engine.Scenes.Keep(Node);
    }

    /// <summary>The rows of a tab; a value that names no tab gives a new empty list.</summary>
    public List<ShopData> GetListDataInTab(ShopEnum tab) => Enum.IsDefined(tab) ? Tab(tab) : [];

    /// <summary>The first row with that store id, searching the tabs in their order; null when none has it.</summary>
    public ShopData? GetItemWithID(string storeId)
    {
        foreach (var tab in Enum.GetValues<ShopEnum>())
            if (Tab(tab).Find(row => row.StoreID == storeId) is { } row)
                return row;
        return null;
    }

    /// <summary>The story tab's crown products of a chapter, in table order.</summary>
    public List<ShopData> GetCrownDataAtChapter(int chapter)
    {
        var prefix = "pelqtc_crown_0" + chapter.ToString(CultureInfo.InvariantCulture);
        return mDataNovelTab.FindAll(row => row.StoreID.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>The exchange shop's limits need no refresh on the desktop; the title asks before its checks.</summary>
    public void UpdateExchangeShopLimit() { }

    /// <exception cref="TableFormatException">The tab's table breaks the rules of shop tables.</exception>
    List<ShopData> Tab(ShopEnum tab) =>
        tabs[(int)tab] ??= CSVExtensions.ParseFromResource<ShopData>(TabTables[(int)tab]);
}
