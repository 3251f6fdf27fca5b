namespace Pelq.Game.Adventure;

// The talk script's column names and its loading; the table and its index belong to the talk's script.
public sealed partial class TalkManager
{
    public const int Index_Serif = 0;
    public const int Index_Name = 1;
    public const int Index_MainChara = 2;
    public const int Index_A_StandChara = 3;
    public const int Index_A_Face = 4;
    public const int Index_B_StandChara = 5;
    public const int Index_B_Face = 6;
    public const int Index_C_StandChara = 7;
    public const int Index_C_Face = 8;
    public const int Index_A_Effect = 9;
    public const int Index_B_Effect = 10;
    public const int Index_C_Effect = 11;
    public const int Index_SearchTag = 12;
    public const int Index_NextTag = 13;
    public const int Index_CustomTag = 14;
    public const int Index_AllCaraStand = 15;
    public const int Index_displayEffect = 16;
    public const int Index_SE = 17;
    public const int Index_BGM = 18;
    public const int Index_Voice = 19;
    public const int Index_KakinVoice = 20;
    public const int Index_FadeTime = 21;
    public const int Index_Bg = 22;
    public const int Index_BgOption = 23;
    public const int Index_Illust = 24;
    public const int Index_Question = 25;
    public const int Index_FileQuestion = 26;
    public const int Index_Damage = 27;

    /// <summary>The number of columns of every talk script.</summary>
    public const int AdvColumnCount = TalkScript.ColumnCount;

    [NotCopied]
    readonly TalkScript script = new();

    /// <summary>The talk table, rows by 28 cells.</summary>
    public ref string?[,] AdvCsvData => ref script.Table;

    /// <summary>The table as loaded, put back into <see cref="AdvCsvData"/> whenever a line is run.</summary>
    public string?[,] strAdvCsvDataTmp => script.Loaded;

    /// <summary>The label index: key to row.</summary>
    public Dictionary<string, int> AdvCommandList => script.Labels;

    /// <summary>The block label: the last label found in the index; the question memory keys on it.</summary>
    public ref string SelectCommandName => ref script.Block;

    /// <summary>The number of lines of the talk table.</summary>
    public int AdvRowCount => script.RowCount;

    /// <summary>A cell of the talk table, empty outside it.</summary>
    public string AdvCell(int row, int column) => script.Cell(row, column);

    /// <summary>Chooses the story's talk table by the game mode and loads it.</summary>
    public bool setGameCSV()
    {
        var mode = AppManager.instance.appgamemode;
        var sound = AudioManager.instance;
        switch (mode)
        {
            case enumGameMode.MainStory:
                sound.Set_PlayVoiceChangeVolume(false);
                var stage = StageDataManager.Instance.mPlayingStageData;
                return stage is not null && Load_AdvCsvData(stage.Index);
            case enumGameMode.SideStory or enumGameMode.ShortStory:
                sound.Set_PlayVoiceChangeVolume(true);
                return Load_AdvCsvData(GlobalData.sPlayingShortStoryName);
            default:
                return false;
        }
    }

    /// <summary>
    /// Reads the talk table of a story ("1-3" in the main story, the story's name otherwise) and indexes it. A table
    /// that is missing, or whose index fails, leaves the engine with no talk.
    /// </summary>
    public bool Load_AdvCsvData(string mCsvName)
    {
        GlobalData.sPlayingCsvName = mCsvName;
        var mode = AppManager.instance.appgamemode;
        var path = (mode == enumGameMode.MainStory ? "MainStory/" : "SubStory/") + mCsvName;
        string?[,] grid;
        try
        {
            grid = CSVMethod.CSVLoad(path, true);
        }
        catch (Exception e) when (e is FileNotFoundException or TableFormatException)
        {
            Log.Error("Load_AdvCsvData " + path + ": " + e.Message);
            SetAdvCsvData(new string?[0, AdvColumnCount]);
            return false;
        }
        return SetAdvCsvData(grid);
    }

    /// <summary>
    /// Takes a read table (header skipped) as the talk table and indexes it; the music and sound effects to preload
    /// go to the stage, whose start registers them. False, with no table, when a key is entered twice.
    /// </summary>
    public bool SetAdvCsvData(string?[,] grid)
    {
        var music = Stage?.listSoundBGM ?? [];
        var effects = Stage?.listSoundSE ?? [];
        music.Clear();
        effects.Clear();
        return script.Load(grid, music, effects);
    }

    /// <summary>The row of an indexed key, or -1; a found key becomes the current block label.</summary>
    public int GetAdvCommandListIndex(string key) => script.IndexOf(key);

    /// <summary>The row a next command leads to: empty is the row after the current one, else the label's row or -1.</summary>
    public int getNextAdvtalkIndex(string next) => script.NextRow(next, AdvtalkIndex);

    /// <summary>
    /// The row a label runs: empty is the row after the current one, else the label, else its "-e" form; -1 when
    /// neither is indexed.
    /// </summary>
    public int Add_AdvtalkIndex(string label) => script.RowOf(label, AdvtalkIndex);
}
