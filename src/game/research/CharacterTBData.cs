using Pelq.Platform.Resources;

namespace Pelq.Game.Research;

/// <summary>
/// One character's boards, as the packaged data gives them (a template "TBdata/&lt;character&gt;" whose table lists
/// the boards), with the levels and bonuses of this run.
/// </summary>
public sealed class CharacterTBData : Component
{
    public string UpDateTime = "";

    [Wired]
    public string _CharacterName = "";

    [Wired]
    public string _TBPPkey = "";

    [Wired]
    public int _StatusTuning_R = 1;

    [Wired]
    public int _StatusTuning_G = 1;

    [Wired]
    public int _StatusTuning_B = 1;

    /// <summary>The table of the boards, one row a board in list order.</summary>
    [Wired]
    public TextAsset? Boards;

    public Class_CharacterTBData[] C_TBList = [];

    public string CharacterName => _CharacterName;

    public string TBPPkey => _TBPPkey;

    public int StatusTuning_R => _StatusTuning_R;

    public int StatusTuning_G => _StatusTuning_G;

    public int StatusTuning_B => _StatusTuning_B;

    public int MAXBonusStatusR_HP { get; set; }

    public int MAXBonusStatusG_AT { get; set; }

    public int MAXBonusStatusB_CRI { get; set; }

    /// <summary>A copy of the packaged character for this run, its boards read from their table, none owned.</summary>
    /// <exception cref="TableFormatException">The board table does not read.</exception>
    public static CharacterTBData? Load(string path)
    {
        var asset = MyDataLoad.ResourcesLoad(path)?.Root.GetComponent<CharacterTBData>();
        if (asset is null)
            return null;
        return new CharacterTBData
        {
            UpDateTime = asset.UpDateTime,
            _CharacterName = asset._CharacterName,
            _TBPPkey = asset._TBPPkey,
            _StatusTuning_R = asset._StatusTuning_R,
            _StatusTuning_G = asset._StatusTuning_G,
            _StatusTuning_B = asset._StatusTuning_B,
            C_TBList = asset.Boards is null
                ? []
                : [.. CSVExtensions.ParseFromTextAsset<Class_CharacterTBData>(asset.Boards.Text)],
        };
    }
}

/// <summary>A board map: its panels in board order, panel 0 the start.</summary>
public sealed class BoardMapData
{
    public string UpDateTime = "";

    /// <summary>The board the map was drawn for.</summary>
    public string TargetBoard = "";

    public Class_BoardMapData[] C_BoardMapData = [];

    /// <summary>The map at "TBdata/" + the name; null when there is none.</summary>
    /// <exception cref="TableFormatException">The map's table does not read.</exception>
    public static BoardMapData? Load(string name)
    {
        var text = MyDataLoad.LoadText("TBdata/" + name);
        return text is null
            ? null
            : new BoardMapData
            {
                TargetBoard = name,
                C_BoardMapData = [.. CSVExtensions.ParseFromTextAsset<Class_BoardMapData>(text)],
            };
    }
}
