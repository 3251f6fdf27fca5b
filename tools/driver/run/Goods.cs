using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Pelq.Driver;

/// <summary>
/// What the player owns and has reached, as the save and the game's server hold it once the game has settled: the
/// wallets, the boards, the stage progress and the pictures, the purchase history, and the server's records of each
/// kind (the receipts by product, the board records by board). Two of them compare item by item, so that a stop
/// can be shown to have left the goods as they were before an action or as they are after it, and nothing between.
/// </summary>
public static class Goods
{
    // The saved keys that hold goods or progress; everything else (times, notices, screens seen) may differ.
    static readonly string[] GoodsKeys =
    [
        "int_AppItem_",
        "string_AppItem_",
        "string_Research_TBLv_",
        "string_Purchased_",
        "int_shop_",
        "string_Chapter_Yomikaeshi",
    ];

    static readonly string[] ProgressKeys =
    [
        "string_Stage",
        "string_Gallery_Still",
        "string_IconStageStatus",
        "string_SpecialStory_Data",
    ];

    static readonly string[] Ledgers =
    [
        "settlement-history",
        "use-history",
        "free-use-history",
        "free-stone-history",
        "free-stone-history-bulk",
        "create-ticket-use-history",
        "create-ticket-get-history",
        "training-board-history",
    ];

    /// <summary>Whether a name of <see cref="Read"/> is of the story's progress rather than of the goods.</summary>
    public static bool IsProgress(string name) =>
        ProgressKeys.Any(prefix => name.StartsWith("key " + prefix, StringComparison.Ordinal));

    /// <summary>Steps until the game has nothing left to send and reads what it holds (see <see cref="Settle"/>).</summary>
    public static SortedDictionary<string, string> Read(DriveSession session)
    {
        var (server, user) = ServerRecords.Of(session);
        Settle(session);
        var goods = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Engine.Saves.ListKeys())
            if (GoodsKeys.Concat(ProgressKeys).Any(prefix => key.Name.StartsWith(prefix, StringComparison.Ordinal)))
                goods["key " + key.Name] = key.Kind switch
                {
                    Pelq.Platform.Storage.SaveKind.Int => Engine
                        .Saves.GetInt(key.Name)
                        .ToString(CultureInfo.InvariantCulture),
                    Pelq.Platform.Storage.SaveKind.Float => Engine
                        .Saves.GetFloat(key.Name)
                        .ToString(CultureInfo.InvariantCulture),
                    _ when key.Name.StartsWith("string_AppItem_", StringComparison.Ordinal) => Counts(
                        Engine.Saves.GetString(key.Name)
                    ),
                    _ => Engine.Saves.GetString(key.Name),
                };
        Count(goods, "purchase", Rows("SELECT ProductID, Status, Type FROM PurchaseData"));
        Count(goods, "present", Rows("SELECT PresentType, PresentNum FROM PresentBox"));
        foreach (var ledger in Ledgers)
        {
            var bodies = server.LedgerBodies(user, ledger);
            goods["ledger " + ledger] = bodies.Count.ToString(CultureInfo.InvariantCulture);
            var field = ledger switch
            {
                "settlement-history" => "itemId",
                "training-board-history" => "iGachaDataId",
                _ => null,
            };
            if (field is not null)
                Count(goods, ledger, bodies.Select(body => (string?)JsonNode.Parse(body)![field] ?? "?"));
        }
        var (paid, free) = server.Jewels(user) ?? throw new DriveFailure("the server does not know the player");
        goods["server jewels"] = $"{paid} bought, {free} free";
        return goods;
    }

    /// <summary>
    /// Steps until the game has nothing left to send: no record waits for the backend, no purchase waits for the
    /// store.
    /// </summary>
    public static void Settle(DriveSession session) =>
        session.StepUntil(
            () => Engine.Saves.GetString("string_Stone_Unsent").Length == 0 && !PurchasesWait(),
            DriveSession.WaitLimitSeconds,
            () =>
                "the game still has records for its server or purchases for the store after "
                + $"{DriveSession.WaitLimitSeconds:0} s"
        );

    // A wallet's list of counts is written padded ("0003,0000") by the first run and bare ("3,0") by a change: the
    // counts are what matter.
    static string Counts(string text) =>
        text.Split(',')
            .All(part => long.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            ? string.Join(
                ",",
                text.Split(',')
                    .Select(part =>
                        long.Parse(part, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
                    )
            )
            : text;

    static bool PurchasesWait() =>
        Engine.Files.ReadText(Pelq.Platform.Services.AppStore.UnconfirmedFile) is { } text
        && JsonNode.Parse(text) is JsonArray { Count: > 0 };

    static IEnumerable<string> Rows(string sql)
    {
        try
        {
            return Engine
                .Saves.Query(sql)
                .Select(row => string.Join(" ", Enumerable.Range(0, row.Columns.Count).Select(i => $"{row[i]}")))
                .ToList();
        }
        catch (Pelq.Platform.Storage.SaveStoreException)
        {
            return [];
        }
    }

    static void Count(SortedDictionary<string, string> goods, string kind, IEnumerable<string> items)
    {
        foreach (var group in items.GroupBy(item => item, StringComparer.Ordinal))
            goods[$"{kind} {group.Key}"] = group.Count().ToString(CultureInfo.InvariantCulture);
    }

    public static void Save(SortedDictionary<string, string> goods, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(goods, GoodsJson.Default.SortedDictionaryStringString));
    }

    public static SortedDictionary<string, string> Load(string path) =>
        new(
            JsonSerializer.Deserialize(File.ReadAllText(path), GoodsJson.Default.DictionaryStringString)!,
            StringComparer.Ordinal
        );

    /// <summary>The names whose values differ between the two, each with both values.</summary>
    public static List<string> Differences(
        SortedDictionary<string, string> expected,
        SortedDictionary<string, string> actual
    ) =>
        [
            .. expected
                .Keys.Union(actual.Keys)
                .Where(name => expected.GetValueOrDefault(name) != actual.GetValueOrDefault(name))
                .Select(name =>
                    $"{name}: {expected.GetValueOrDefault(name) ?? "(none)"} -> {actual.GetValueOrDefault(name) ?? "(none)"}"
                ),
        ];
}

/// <summary>The goods files' JSON, made when the driver is built.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
sealed partial class GoodsJson : JsonSerializerContext;
