namespace Pelq.Game.Economy;

/// <summary>The item catalog: one row per item kind, in the order of the kinds' numbers, in the start-up language.</summary>
public static class AppItemData
{
    /// <summary>The catalog; the row at position n describes kind n.</summary>
    public static List<ClassItemData> ItemData { get; private set; } = [];

    /// <summary>Reads the catalog table of the current language, its columns in the row's declared order.</summary>
    public static void InitData_AppItem() =>
        ItemData = CSVExtensions.ParseFromResource<ClassItemData>("Common_ItemData", skipHeader: true);

    /// <summary>The ten part kinds, in the order the parts lists walk them.</summary>
    public static readonly AppItemDataIndex[] EnumALLParts =
    [
        AppItemDataIndex.PartsRedS,
        AppItemDataIndex.PartsRedM,
        AppItemDataIndex.PartsRedL,
        AppItemDataIndex.PartsGreenS,
        AppItemDataIndex.PartsGreenM,
        AppItemDataIndex.PartsGreenL,
        AppItemDataIndex.PartsBlueS,
        AppItemDataIndex.PartsBlueM,
        AppItemDataIndex.PartsBlueL,
        AppItemDataIndex.PartsWhite,
    ];

    /// <summary>The icon's sprite name of a kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The catalog has no row for the kind.</exception>
    public static string GetIconFileName(int kind) => Row(kind).IconFileName;

    /// <summary>The category of a kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The catalog has no row for the kind.</exception>
    public static string GetItemCategory(int kind) => Row(kind).Category;

    /// <summary>The kind's position in the catalog: its own number.</summary>
    public static int GetItemIndex(int kind) => kind;

    static ClassItemData Row(int kind) =>
        kind >= 0 && kind < ItemData.Count
            ? ItemData[kind]
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, "The item catalog has no row for this kind.");
}
