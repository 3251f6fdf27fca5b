namespace Pelq.Game.Economy;

/// <summary>The item catalog: one row per item kind, in the order of the kinds' numbers, in the start-up language.</summary>
public static class AppItemData
{
    /// <summary>The catalog; the row at position n describes kind n.</summary>
    public static List<ClassItemData> ItemData { get; private set; } = [];

    /// <summary>Reads the catalog table of the current language, its columns in the row's declared order.</summary>
    public static void InitData_AppItem() =>
        ItemData = CSVExtensions.ParseFromResource<ClassItemData>("Common_ItemData", skipHeader: true);

    /// <summary>The icon's sprite name of a kind.</summary>
    public static string GetIconFileName(int kind) => ItemData[kind].IconFileName;
}
