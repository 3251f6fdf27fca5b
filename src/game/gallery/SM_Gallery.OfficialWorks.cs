namespace Pelq.Game.Gallery;

// The official works: the game's artwork and music, in a top list of sections, the categories of a section and a
// paged viewer. The shipped tables are read with the scene; the pages and the music come from the file host.
public sealed partial class SM_Gallery
{
    public const string OfficialWorkTable = "Gallery/Gallery_OfficialWork";
    public const string OfficialWorkCategoryTable = "Gallery/Gallery_OfficialworkCategory";
    public const string OfficialWorkABListTable = "Gallery/Gallery_OfficialWork_ABList";
    public const string OfficialWorkUITextTable = "Gallery/Gallery_OfficialWork_UIText";

    public List<OfficialWorkData> mListOfficialWorkCSV = [];
    public List<OfficialWorkCategoryData> mListOfficialWorkCategoryCSV = [];
    public List<OfficialWorkDetail> mListOfficialWorkDetailCSV = [];
    public List<OfficialWorkSoundRoom> mListOfficialWorkSoundRoomCSV = [];
    public Dictionary<string, string> m_OfficialWork_UIText_Dictionary = [];

    void LoadOfficialWorkTables()
    {
        mListOfficialWorkCSV = CSVExtensions.ParseFromResource<OfficialWorkData>(OfficialWorkTable);
        mListOfficialWorkCategoryCSV = CSVExtensions.ParseFromResource<OfficialWorkCategoryData>(
            OfficialWorkCategoryTable
        );
    }

    /// <summary>A text of the official works' table, each "@" a line break.</summary>
    public string Get_OfficialWorkUIText(string key)
    {
        if (m_OfficialWork_UIText_Dictionary.Count == 0)
            m_OfficialWork_UIText_Dictionary = CSVExtensions.ParseFromResourceToDictionary(OfficialWorkUITextTable, 1);
        return m_OfficialWork_UIText_Dictionary.TryGetValue(key, out var text) ? text.Replace("@", "\n") : "";
    }
}
