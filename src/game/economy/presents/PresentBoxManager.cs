using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>
/// The present box: gifts kept in the table "PresentBox" of the saved data until the player takes them. It writes
/// the rows, lists the waiting ones (at most 500: a new gift pushes the oldest out) and the history of the received
/// ones (at most 500, for 7 days), and marks rows received. It lives on the node "DBManager" for the whole run.
/// </summary>
public sealed partial class PresentBoxManager : ExtendedBehaviour
{
    public const int iPresentBoxMax = 500;
    public const int iHistoryMax = 500;
    public const int iHistoryMaxSpan = 7;
    public const int iPresentBoxBulk = 50;

    public const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The columns that the list reads select; the other properties keep their defaults.</summary>
    public const string SELECTStr = "ID, PresentType ,PresentNum , PresentReason , IsPurchaseItem, StoreItemID";

    const string CreateTable =
        "CREATE TABLE IF NOT EXISTS [PresentBox] ([ID] INTEGER,[PresentType] TEXT,[PresentNum] INTEGER,"
        + "[PresentReason] INTEGER,[ReceiveFlg] INTEGER DEFAULT '0',[Souvenir_ID] TEXT,[CreatedAt] TEXT,"
        + "[DeletedAt] TEXT,[IsPurchaseItem] INTEGER,[StoreItemID] TEXT DEFAULT '0',PRIMARY KEY([ID]));";

    const string CreateIndex = "create index if not exists selectindex on PresentBox(ReceiveFlg, DeletedAt);";

    const string Waiting = "ReceiveFlg = 0 AND DeletedAt IS NULL";

    static PresentBoxManager? instance;

    public List<PresentBox> PresentList = [];

    public List<PresentBox> HistoryList = [];

    public EnumListType ListType = EnumListType.PresentList;

    /// <summary>The time of the last history read.</summary>
    public DateTime NowDateTime;

    public Dictionary<string, string> CsvPresentBoxString = [];

    /// <summary>The open present box popup, found by its node's name.</summary>
    public PopUp_PresentBox? uPopup;

    /// <summary>The store of this run: the component of the node "DBManager", which the start-up scene makes.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static PresentBoxManager Instance =>
        StartUpObjects.Required(
            instance.IsAlive()
                ? instance
                : instance = Engine.Scenes.Find("DBManager")?.GetComponent<PresentBoxManager>()
        );

    public static int GetPresentBoxMax => iPresentBoxMax;

    public static int GetHistoryMax => iHistoryMax;

    public static int GetPresentBoxBulk => iPresentBoxBulk;

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Engine.Scenes.Keep(Node);
        CreatePresentBoxTable();
        LoadTexts();
        InitGetNum();
    }

    /// <summary>Reads the texts of the box in the player's language.</summary>
    public void LoadTexts()
    {
        try
        {
            CsvPresentBoxString = CSVExtensions.ParseFromResourceToDictionary("Home/Home_Common");
        }
        catch (Exception exception) when (exception is FileNotFoundException or TableFormatException)
        {
            Log.Error("[ERROR] PresentBoxManager LoadTexts : Exception >> " + exception);
            CsvPresentBoxString = [];
        }
    }

    public void CreatePresentBoxTable()
    {
        Engine.Saves.Execute(CreateTable);
        Engine.Saves.Execute(CreateIndex);
    }

    /// <summary>An item or jewel gift, waiting from now.</summary>
    public void CreatePresentRecord(int kind, int count, int reason, string? souvenirId, int purchaseFlag) =>
        Engine.Saves.Execute(
            "INSERT INTO PresentBox (PresentType, PresentNum, PresentReason, ReceiveFlg, Souvenir_ID, CreatedAt, "
                + "DeletedAt, IsPurchaseItem, StoreItemID) VALUES ($kind, $count, $reason, 0, $souvenir, $now, NULL, "
                + "$flag, NULL)",
            ("$kind", kind.ToString(CultureInfo.InvariantCulture)),
            ("$count", count),
            ("$reason", reason),
            ("$souvenir", souvenirId),
            ("$now", Now()),
            ("$flag", purchaseFlag)
        );

    /// <summary>A shop product as a gift, waiting from now; receiving it grants the product.</summary>
    public void CreatePresentRecord(string productId, int count, int reason, int purchaseFlag) =>
        Engine.Saves.Execute(
            "INSERT INTO PresentBox (PresentType, PresentNum, PresentReason, ReceiveFlg, Souvenir_ID, CreatedAt, "
                + "DeletedAt, IsPurchaseItem, StoreItemID) VALUES ('0', $count, $reason, 0, '', $now, NULL, $flag, "
                + "$product)",
            ("$count", count),
            ("$reason", reason),
            ("$now", Now()),
            ("$flag", purchaseFlag),
            ("$product", productId)
        );

    /// <summary>The number of waiting gifts, at most 500.</summary>
    public int GetPresentNum() =>
        Math.Min(
            iPresentBoxMax,
            Convert.ToInt32(
                Engine.Saves.Query("SELECT COUNT(*) as cnt FROM PresentBox WHERE " + Waiting)[0]["cnt"],
                CultureInfo.InvariantCulture
            )
        );

    /// <summary>The waiting gifts, newest first; past 500 the oldest are pushed out for good.</summary>
    public List<PresentBox> GetPresentList()
    {
        if (!uPopup.IsAlive())
            uPopup = Engine.Scenes.Find("PopUp_PresentBox")?.GetComponent<PopUp_PresentBox>();
        if (PresentList.Count > 0)
            return PresentList;
        PresentList = [];
        iBulkFreeStone = 0;
        PresentList = ReadRows("SELECT " + SELECTStr + " FROM PresentBox WHERE " + Waiting + " ORDER BY ID DESC");
        if (PresentList.Count <= iPresentBoxMax)
            return PresentList;
        var now = Now();
        var oldest = ReadRows(
            "SELECT ID FROM PresentBox WHERE " + Waiting + " ORDER BY ID ASC LIMIT $n",
            ("$n", PresentList.Count - iPresentBoxMax)
        );
        var (list, parameters) = InList(oldest.Select(r => r.ID));
        Engine.Saves.Execute(
            "UPDATE PresentBox SET DeletedAt = $now WHERE ID IN (" + list + ")",
            [("$now", now), .. parameters]
        );
        PresentList = ReadRows("SELECT " + SELECTStr + " FROM PresentBox WHERE " + Waiting + " ORDER BY ID DESC");
        return PresentList;
    }

    /// <summary>The gifts received in the last 7 days, latest first, at most 500; older rows are deleted.</summary>
    public List<PresentBox> GetHistoryList()
    {
        if (HistoryList.Count > 0)
            return HistoryList;
        HistoryList = [];
        NowDateTime = NetworkNow() ?? (NowDateTime == default ? Engine.Clock.Now : NowDateTime);
        var limit = NowDateTime.AddDays(-iHistoryMaxSpan).ToString(TimeFormat, CultureInfo.InvariantCulture);
        var saves = Engine.Saves;
        using var batch = saves.Batch();
        saves.Execute("DELETE FROM PresentBox WHERE DeletedAt < $limit", ("$limit", limit));
        const string History = "ReceiveFlg = 1 AND DeletedAt >= $limit";
        var count = Convert.ToInt32(
            saves.Query("SELECT COUNT(*) as cnt FROM PresentBox WHERE " + History, ("$limit", limit))[0]["cnt"],
            CultureInfo.InvariantCulture
        );
        if (count > iHistoryMax)
        {
            var oldest = ReadRows(
                "SELECT ID FROM PresentBox WHERE " + History + " ORDER BY DeletedAt ASC LIMIT $n",
                ("$limit", limit),
                ("$n", count - iHistoryMax)
            );
            var (list, parameters) = InList(oldest.Select(r => r.ID));
            saves.Execute("DELETE FROM PresentBox WHERE ID IN (" + list + ")", parameters);
            saves.Execute("DELETE  FROM PresentBox WHERE ReceiveFlg = 0 AND DeletedAt IS NOT NULL");
        }
        HistoryList = ReadRows(
            "SELECT "
                + SELECTStr
                + " FROM PresentBox WHERE "
                + History
                + " ORDER BY DeletedAt DESC, ID DESC LIMIT $max",
            ("$limit", limit),
            ("$max", iHistoryMax)
        );
        batch.Commit();
        return HistoryList;
    }

    /// <summary>The newest 50 waiting gifts, for one receive-all; not cached.</summary>
    public List<PresentBox> GetPresentListForAllGet() =>
        ReadRows(
            "SELECT " + SELECTStr + " FROM PresentBox WHERE " + Waiting + " ORDER BY ID DESC LIMIT $n",
            ("$n", iPresentBoxBulk)
        );

    /// <summary>Marks one gift received now.</summary>
    public void UpdatePresentRecieve(int id) =>
        Engine.Saves.Execute(
            "UPDATE PresentBox SET ReceiveFlg = $flag, DeletedAt = $now WHERE ID = $id",
            ("$flag", 1),
            ("$now", Now()),
            ("$id", id)
        );

    /// <summary>Marks every gift collected since the last reset received now.</summary>
    public void UpdatePresentRecieveMulti()
    {
        var ids = AllGetID
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => int.Parse(id, CultureInfo.InvariantCulture))
            .Distinct()
            .ToList();
        if (ids.Count == 0)
            return;
        var (list, parameters) = InList(ids);
        Engine.Saves.Execute(
            "UPDATE PresentBox SET ReceiveFlg = 1, DeletedAt = $now WHERE ID IN (" + list + ")",
            [("$now", Now()), .. parameters]
        );
    }

    /// <summary>Empties both cached lists: the next read asks the table.</summary>
    public void ClearList()
    {
        PresentList = [];
        HistoryList = [];
    }

    /// <summary>Every row, newest first, as the cached present list; a maintenance read.</summary>
    public List<PresentBox> GetAllRecord() => PresentList = ReadRows("SELECT * FROM PresentBox ORDER BY ID DESC");

    /// <summary>Deletes every row and compacts the file; a maintenance operation.</summary>
    public void AllDelete()
    {
        Engine.Saves.Execute("DELETE  FROM PresentBox");
        VacuumDB();
    }

    public void VacuumDB() => Engine.Saves.Execute("vacuum ");

    /// <summary>The shop product of that id, or none.</summary>
    public ShopData? GetShopData(string productId) => PurchaseManager.Instance.GetItemWithID(productId);

    /// <summary>A store row's product title, else the kind's name in the catalog.</summary>
    public string GetItemName(int kind, int purchaseFlag, string productId) =>
        IsStore(kind, purchaseFlag) ? GetShopData(productId)?.Title ?? "" : CatalogRow(kind)?.ItemName ?? "";

    /// <summary>The kind's icon, or the product icon for a store row.</summary>
    public void SetItemImage(UIAtlasImage image, int kind, int purchaseFlag, string productId) =>
        image.SetImage(
            IsStore(kind, purchaseFlag) ? "common_itemicon_hoten" : CatalogRow(kind)?.IconFileName ?? "",
            false
        );

    /// <summary>"Popup_Present_Unit_2" for the tickets, "Popup_Present_Unit_1" for the rest.</summary>
    public string GetUnit(int kind) =>
        GetUIText(
            kind is >= (int)AppItemDataIndex.Ticket and <= (int)AppItemDataIndex.RepeatTicket
                ? "Popup_Present_Unit_2"
                : "Popup_Present_Unit_1"
        );

    public string GetUIText(string key) => CsvPresentBoxString.GetValueOrDefault(key, "");

    static ClassItemData? CatalogRow(int kind) =>
        kind >= 0 && kind < AppItemData.ItemData.Count ? AppItemData.ItemData[AppItemData.GetItemIndex(kind)] : null;

    static bool IsStore(int kind, int purchaseFlag) =>
        purchaseFlag != 0 && !(kind == (int)AppItemDataIndex.Jewel && purchaseFlag == 1);

    /// <summary>The network time when it is at hand at once, else the machine's, as the table writes it.</summary>
    static string Now() => (NetworkNow() ?? Engine.Clock.Now).ToString(TimeFormat, CultureInfo.InvariantCulture);

    static DateTime? NetworkNow()
    {
        DateTime? now = null;
        var answered = false;
        NTPTimeManager.Instance?.GetNow(time =>
        {
            if (!answered)
                now = time;
        });
        answered = true;
        return now;
    }

    static List<PresentBox> ReadRows(string sql, params (string Name, object? Value)[] parameters) =>
        [.. Engine.Saves.Query(sql, parameters).Select(Read)];

    // Unselected columns keep the record's defaults.
    static PresentBox Read(SaveRow row)
    {
        var box = new PresentBox();
        int Int(string column) =>
            row.Columns.Contains(column) && row[column] is { } v ? Convert.ToInt32(v, CultureInfo.InvariantCulture) : 0;
        string Text(string column) => row.Columns.Contains(column) ? row.GetString(column) ?? "" : "";
        box.ID = Int("ID");
        box.PresentType = Int("PresentType");
        box.PresentNum = Int("PresentNum");
        box.PresentReason = Int("PresentReason");
        box.ReceiveFlg = Int("ReceiveFlg");
        box.Souvenir_ID = Text("Souvenir_ID");
        box.CreatedAt = Text("CreatedAt");
        box.DeletedAt = Text("DeletedAt");
        box.IsPurchaseItem = Int("IsPurchaseItem");
        box.StoreItemID = Text("StoreItemID");
        return box;
    }

    // "$p0, $p1, ..." and their values: an IN list whose ids travel as parameters.
    static (string list, (string Name, object? Value)[] parameters) InList(IEnumerable<int> ids)
    {
        var values = ids.Select((id, i) => ("$p" + i.ToString(CultureInfo.InvariantCulture), (object?)id)).ToArray();
        return (string.Join(", ", values.Select(v => v.Item1)), values);
    }
}
