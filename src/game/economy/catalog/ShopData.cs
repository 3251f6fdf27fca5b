using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>The five shop tabs, each with a table of its own.</summary>
public enum ShopEnum
{
    LimitedOffer = 0,
    Novel = 1,
    Jewelry = 2,
    Exchange = 3,
    SpecialTab = 4,
}

/// <summary>The currency that an exchange row is paid in: the one of its first cost.</summary>
public enum ItemExchangeEnum
{
    Ticket = 0,
    Medal = 1,
    Jewel = 2,
}

/// <summary>
/// One product or exchange of a shop tab, a line of its table: what it shows, what it grants and costs, when it
/// is on sale, how often it may be bought and which products buying it locks. Rows are shared by reference
/// between the purchase manager's lists and every screen that shows them.
/// </summary>
public sealed class ShopData
{
    /// <summary>Store ids that end so are given away, with the price text "FREE".</summary>
    public const string FreeSuffix = "FREE";

    /// <summary>Buy-counter value of a product with locks that was bought.</summary>
    public const int LockMarkBought = 11;

    /// <summary>Buy-counter value of a product locked because one that lists it was bought.</summary>
    public const int LockMarkLocked = 10;

    string index = "";
    string itemGet = "";
    string saleLimitDates = "";

    /// <summary>"tab-position" or "position": sets <see cref="Tab"/> and <see cref="IndexInTab"/>.</summary>
    /// <exception cref="FormatException">A part is not a whole number, or there are more than two.</exception>
    public string Index
    {
        get => index;
        set
        {
            var parts = value.Split('-');
            (Tab, IndexInTab) = parts.Length switch
            {
                1 => (0, WholeNumber(parts[0], "Index")),
                2 => (WholeNumber(parts[0], "Index"), WholeNumber(parts[1], "Index")),
                _ => throw new FormatException("\"" + value + "\" is not an Index of \"tab-position\" or \"position\""),
            };
            index = value;
        }
    }

    /// <summary>The store's product id of a paid product, else an id of the shop's own; it keys the buy counter.</summary>
    public string StoreID { get; set; } = "";

    public string Title { get; set; } = "";

    /// <summary>The description; "@" is a line break.</summary>
    public string Detail { get; set; } = "";

    /// <summary>
    /// The icon: an item kind (by name or number) or a picture under "Shop/" for a product; a board id or an item
    /// kind's name for an exchange; empty for none.
    /// </summary>
    public string Image { get; set; } = "";

    public string RemoveAfterBuy { get; set; } = "";

    /// <summary>
    /// What one purchase grants and costs: "command=value" pieces joined by ";;;". A negative whole value is a
    /// cost; anything else is a grant. Sets both maps and <see cref="enumGiveItem"/>.
    /// </summary>
    /// <exception cref="FormatException">A piece has no "=", or a command occurs twice among grants or costs.</exception>
    public string ItemGet
    {
        get => itemGet;
        set
        {
            var grants = new OrderedDictionary<string, string>(StringComparer.Ordinal);
            var costs = new OrderedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var piece in value.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = piece.Split('=');
                if (parts.Length < 2)
                    throw new FormatException("\"" + piece + "\" of ItemGet has no \"=\"");
                var (key, amount) = (parts[0], parts[1]);
                var added =
                    int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n < 0
                        ? costs.TryAdd(key, n)
                        : grants.TryAdd(key, amount);
                if (!added)
                    throw new FormatException("\"" + key + "\" occurs twice in ItemGet");
            }
            DictionaryItemsGet = grants;
            DictionaryItemsGive = costs;
            enumGiveItem = costs.Count == 0 ? ItemExchangeEnum.Ticket : CurrencyOfCost(costs.GetAt(0).Key);
            itemGet = value;
        }
    }

    /// <summary>1: a product at its buy limit shows sold out; anything else: it shows purchased.</summary>
    public int Consume { get; set; }

    /// <summary>Empty, or hours on sale counted from the player's first visit to the home screen.</summary>
    public string SaleLimitHours { get; set; } = "";

    /// <summary>The attribution token of the revenue event sent when the product is granted; empty for none.</summary>
    public string AttributionID { get; set; } = "";

    public string Price { get; set; } = "";

    /// <summary>"1": the story tab asks before the product is bought.</summary>
    public string NeedConfirm { get; set; } = "";

    /// <summary>
    /// Empty, "start" or "start - end", as invariant dates. A date that does not read leaves its bound open; three
    /// or more parts set neither.
    /// </summary>
    public string SaleLimitDates
    {
        get => saleLimitDates;
        set
        {
            SaleLimitDates_Start = null;
            SaleLimitDates_End = null;
            if (value.Length > 0)
            {
                var parts = value.Split('-');
                if (parts.Length <= 2)
                    SaleLimitDates_Start = parts[0].Trim().ToDateTime();
                if (parts.Length == 2)
                    SaleLimitDates_End = parts[1].Trim().ToDateTime();
            }
            saleLimitDates = value;
        }
    }

    /// <summary>0: unlimited; n: the product can be bought n times.</summary>
    public int BuyLimit { get; set; }

    /// <summary>Store ids joined by "@" that buying this product locks.</summary>
    public string LockItems { get; set; } = "";

    /// <summary>The sub-list of the story and exchange tabs.</summary>
    public int Tab { get; private set; }

    public int IndexInTab { get; private set; }

    /// <summary>Grants, command to value text, in the order of <see cref="ItemGet"/>.</summary>
    public OrderedDictionary<string, string> DictionaryItemsGet { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Costs, command to a negative amount, in the order of <see cref="ItemGet"/>.</summary>
    public OrderedDictionary<string, int> DictionaryItemsGive { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The currency of the first cost; <see cref="ItemExchangeEnum.Ticket"/> when there is none.</summary>
    public ItemExchangeEnum enumGiveItem { get; private set; }

    public DateTime? SaleLimitDates_Start { get; private set; }

    public DateTime? SaleLimitDates_End { get; private set; }

    /// <summary>A currency exchange: it has costs.</summary>
    public bool IsExchange => DictionaryItemsGive.Count > 0;

    /// <summary>The currency named by a cost command: jewels, medals, or premium tickets for any other.</summary>
    public static ItemExchangeEnum CurrencyOfCost(string command) =>
        command switch
        {
            "MinusJewel" => ItemExchangeEnum.Jewel,
            "MinusMedal" => ItemExchangeEnum.Medal,
            _ => ItemExchangeEnum.Ticket,
        };

    /// <summary>On sale at <paramref name="now"/>: no start, or start &lt;= now &lt;= end (an absent end is open).</summary>
    public bool IsOnSale(DateTime now) =>
        SaleLimitDates_Start is not { } start || (start <= now && (SaleLimitDates_End is not { } end || now <= end));

    /// <summary>
    /// Moves the sale window to the hours after the player's first home visit, when <see cref="SaleLimitHours"/>
    /// is a whole number and the visit's time reads; the shared record keeps the new bounds for the run.
    /// </summary>
    public void ApplySaleLimitHours(string firstHomeVisit)
    {
        if (
            !int.TryParse(SaleLimitHours, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hours)
            || firstHomeVisit.ToDateTime() is not { } visit
        )
            return;
        SaleLimitDates_Start = visit;
        SaleLimitDates_End = visit.AddHours(hours);
    }

    /// <summary>Sold out: limited, and the buy counter has reached the limit.</summary>
    public bool IsSoldOut(int buyCounter) => BuyLimit >= 1 && buyCounter >= BuyLimit;

    /// <summary>The store ids that buying this product locks.</summary>
    public string[] LockedIds => LockItems.Length == 0 ? [] : LockItems.Split('@');

    static int WholeNumber(string text, string column) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException("\"" + text + "\" of " + column + " is not a whole number");
}
