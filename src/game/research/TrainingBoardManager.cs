using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// The five characters' training boards: which the player owns and how far each is opened, the stats they give,
/// the bonuses of complete boards, the boards set for the atelier, and the backend record of every board obtained.
/// One for the whole run, on the application root.
/// </summary>
public sealed class TrainingBoardManager : ExtendedBehaviour
{
    public const string BoardListTable = "Research/ResearchUI_BoardList";

    /// <summary>The characters in index order; a board id begins with the index + 1.</summary>
    public static readonly string[] Characters = ["matsuri", "kirio", "nozomi", "kanata", "mito"];

    public static readonly string[] StartBoards = ["1001", "2001", "3001", "4001", "5001"];

    public CharacterTBData[] C_CharacterTBData = [];

    public bool ErrorView;

    public bool CalculatedParameterSettingOK;

    public string?[,]? CsvData_ResearchUI_BoardList;

    SceneMainManager? sceneManager;

    // Board maps are shared between boards and never change during a run.
    readonly Dictionary<string, BoardMapData?> maps = [];

    /// <summary>The current scene's manager, found once; it shows the data-error popup.</summary>
    public SceneMainManager? GC_SceneMainManager =>
        sceneManager.IsAlive() ? sceneManager : sceneManager = SceneMainManager.Current;

    static PPManager Prefs => PPManager.instance;

    /// <summary>Loads the five characters on the first call and gives the start boards; recomputes every stat.</summary>
    public void Init_CharacterTrainingBoard()
    {
        if (C_CharacterTBData.Length == 0)
        {
            C_CharacterTBData = new CharacterTBData[Characters.Length];
            for (var i = 0; i < Characters.Length; i++)
                LOAD_TrainingBoard_And_SetPrefs(i, "TBdata/" + Characters[i]);
            foreach (var id in StartBoards)
                Get_NewTrainingBoard(true, id);
            Log.Info("Init_CharacterTrainingBoard OK");
        }
        InitTBStatusData();
    }

    void LOAD_TrainingBoard_And_SetPrefs(int character, string path)
    {
        var data =
            CharacterTBData.Load(path) ?? throw new InvalidOperationException("No training-board data at " + path);
        C_CharacterTBData[character] = data;
        var entries = Prefs.GetString(data.TBPPkey, "").Split(',').ToList();
        var boards = data.C_TBList;
        while (entries.Count < boards.Length)
            entries.Add("-1");
        for (var i = 0; i < boards.Length; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
            {
                level = -1;
                Log.Error(
                    $"[ERROR] LOAD_TrainingBoard_And_SetPrefs : Exception >> entries {entries.Count}, boards "
                        + $"{boards.Length}, index {i}, id {boards[i].BoardID}, entry \"{entries[i]}\""
                );
                ShowDataError("ERROR :: Init 0006", boards[i].BoardID);
            }
            boards[i].BoardLv = Math.Min(level, boards[i].MaxPanelCount);
        }
    }

    /// <summary>True when the board is not owned; with <paramref name="update"/> it becomes owned at level 0.</summary>
    public bool Get_NewTrainingBoard(bool update, string id)
    {
        if (Board(id) is not { } board || board.BoardLv != -1)
            return false;
        if (update)
            board.BoardLv = 0;
        return true;
    }

    /// <summary>Saves one character's levels (0 to 4), or all five for any other value.</summary>
    public void Set_SAVEPrefsTB(int character)
    {
        if (character is >= 0 and <= 4)
        {
            SAVEPrefsTB(character);
            return;
        }
        // All five reach the disk together.
        using var batch = Engine.Saves.Batch();
        for (var i = 0; i < C_CharacterTBData.Length; i++)
            SAVEPrefsTB(i);
        batch.Commit();
    }

    void SAVEPrefsTB(int character)
    {
        var data = C_CharacterTBData[character];
        Prefs.SetString(
            data.TBPPkey,
            string.Join(",", data.C_TBList.Select(b => b.BoardLv.ToString(CultureInfo.InvariantCulture)))
        );
    }

    /// <summary>{character, board}; -1 for what is not found, after the one-time data-error popup.</summary>
    public int[] Get_TBIndexs(string id)
    {
        var character = id.Length > 0 && id[0] is >= '1' and <= '5' ? id[0] - '1' : -1;
        var board = -1;
        if (character >= 0 && character < C_CharacterTBData.Length)
            board = Array.FindIndex(
                C_CharacterTBData[character].C_TBList,
                b => b.BoardID.StartsWith(id, StringComparison.Ordinal)
            );
        if (board < 0)
            ShowDataError("ERROR :: Init 0007", "CI" + character + "BI" + board + " -1");
        return [character, board];
    }

    Class_CharacterTBData? Board(string id)
    {
        var at = Get_TBIndexs(id);
        return at[1] < 0 ? null : C_CharacterTBData[at[0]].C_TBList[at[1]];
    }

    public string? GetTBName(string id) => Board(id)?.BoardName;

    /// <summary>The board's title as the player reads it, in the player's language.</summary>
    public string? GetTBDescription(string id) => Board(id) is { } board ? BoardListText(board.BoardDescription) : null;

    public string? GetCharacterNameAndTBDescription(string id)
    {
        var at = Get_TBIndexs(id);
        if (at[1] < 0)
            return null;
        var data = C_CharacterTBData[at[0]];
        return GlobalText.Get_Common(data.CharacterName) + " " + BoardListText(data.C_TBList[at[1]].BoardDescription);
    }

    /// <summary>HP, AT, CRI (each with the character's bonus when asked) and the recovery value.</summary>
    public int[]? GetTBStatusS(string id, bool addBonus)
    {
        var at = Get_TBIndexs(id);
        if (at[1] < 0)
            return null;
        var data = C_CharacterTBData[at[0]];
        var board = data.C_TBList[at[1]];
        var hp = board.ParameterValueR_HP + (addBonus ? data.MAXBonusStatusR_HP : 0);
        var at2 = board.ParameterValueG_AT + (addBonus ? data.MAXBonusStatusG_AT : 0);
        var cri = board.ParameterValueB_CRI + (addBonus ? data.MAXBonusStatusB_CRI : 0);
        return [hp, at2, cri, (int)((float)hp / board.HealValue)];
    }

    /// <summary>HP, AT and CRI as texts: 1 with the bonus added, 2 with the bonus marked after, else plain.</summary>
    public string[] GetViewStatus(int character, int board, int mode)
    {
        var data = C_CharacterTBData[character];
        var b = data.C_TBList[board];
        (int value, int bonus)[] stats =
        [
            (b.ParameterValueR_HP, data.MAXBonusStatusR_HP),
            (b.ParameterValueG_AT, data.MAXBonusStatusG_AT),
            (b.ParameterValueB_CRI, data.MAXBonusStatusB_CRI),
        ];
        return
        [
            .. stats.Select(s =>
                mode switch
                {
                    1 => Text(s.value + s.bonus),
                    2 => Text(s.value) + "<size=18><color=#ffff00>+" + Text(s.bonus) + "</color></size>",
                    _ => Text(s.value),
                }
            ),
        ];
    }

    /// <summary>What completing the board adds, in the player's language; empty for a board without a bonus.</summary>
    public string GetMaxBonusText(int character, int board)
    {
        var b = C_CharacterTBData[character].C_TBList[board];
        var key = b.MAXBonus_Type switch
        {
            enumMAXBonusType.HP => "MaxBonusHP",
            enumMAXBonusType.AT => "MaxBonusAT",
            enumMAXBonusType.CRI => "MaxBonusCRI",
            _ => null,
        };
        if (key is null)
            return "";
        var name = character is >= 0 and <= 4 ? GlobalText.Get_CSV_Common_UIText(Characters[character]) : "";
        return BoardListText(key)
            .Replace("%A", name, StringComparison.Ordinal)
            .Replace("%B", Text(b.MAXBonus_Value), StringComparison.Ordinal);
    }

    public int GetParameterValueR_HP(int weight, int character) => weight * C_CharacterTBData[character].StatusTuning_R;

    public int GetParameterValueG_AT(int weight, int character) => weight * C_CharacterTBData[character].StatusTuning_G;

    public int GetParameterValueB_CRI(int weight, int character) =>
        weight * C_CharacterTBData[character].StatusTuning_B;

    /// <summary>Recomputes one board's stats from its open panels.</summary>
    public void CalculatedParameter(int character, int board)
    {
        var b = C_CharacterTBData[character].C_TBList[board];
        int r = 0,
            g = 0,
            bl = 0;
        if (b.BoardLv >= 0 && Map(b.BoardMapName) is { } map)
            foreach (var panel in map.C_BoardMapData.Take(b.BoardLv + 1))
                switch (panel.PanelType)
                {
                    case enumPanelType.BASE:
                        r += panel.AddParameter;
                        g += panel.AddParameter;
                        bl += panel.AddParameter;
                        break;
                    case enumPanelType.R:
                        r += panel.AddParameter;
                        break;
                    case enumPanelType.G:
                        g += panel.AddParameter;
                        break;
                    case enumPanelType.B:
                        bl += panel.AddParameter;
                        break;
                }
        b.ParameterValueR_HP = GetParameterValueR_HP(r, character);
        b.ParameterValueG_AT = GetParameterValueG_AT(g, character);
        b.ParameterValueB_CRI = GetParameterValueB_CRI(bl, character);
    }

    public void InitTBStatusData()
    {
        for (var c = 0; c < C_CharacterTBData.Length; c++)
        for (var b = 0; b < C_CharacterTBData[c].C_TBList.Length; b++)
            CalculatedParameter(c, b);
        CalculatedParameterSettingOK = true;
    }

    /// <summary>Sums the bonuses of the character's complete boards.</summary>
    public void UpdateTBStatusData(int character, bool forced)
    {
        var data = C_CharacterTBData[character];
        data.MAXBonusStatusR_HP = data.MAXBonusStatusG_AT = data.MAXBonusStatusB_CRI = 0;
        if (forced || !CalculatedParameterSettingOK)
            InitTBStatusData();
        foreach (var b in data.C_TBList.Where(b => b.BoardLv >= b.MaxPanelCount))
            switch (b.MAXBonus_Type)
            {
                case enumMAXBonusType.HP:
                    data.MAXBonusStatusR_HP += b.MAXBonus_Value;
                    break;
                case enumMAXBonusType.AT:
                    data.MAXBonusStatusG_AT += b.MAXBonus_Value;
                    break;
                case enumMAXBonusType.CRI:
                    data.MAXBonusStatusB_CRI += b.MAXBonus_Value;
                    break;
            }
    }

    public string[] LoadTapGame_SettingTBIDs()
    {
        var saved = Prefs.GetString(PPKey.string_TapGame_SetBoradList, "");
        if (saved.Length > 0 && saved.Split(',') is { Length: > 4 } ids)
            return ids;
        InitTapGame_InitTBIDs(out var defaults);
        return defaults;
    }

    public void SaveTapGame_SettingTBIDs(string[] ids) =>
        Prefs.SetString(PPKey.string_TapGame_SetBoradList, string.Join(",", ids));

    public void InitTapGame_InitTBIDs(out string[] ids)
    {
        ids = [.. StartBoards];
        SaveTapGame_SettingTBIDs(ids);
    }

    /// <summary>
    /// Records an obtained board for the backend. The record is saved with the board (in the caller's batch, so that
    /// it is kept only with what was paid) and sent with its own id once nothing can roll it back, again after a stop
    /// or a failed request until the backend has taken it once. The callback hears whether the record was kept: an
    /// unknown board has none.
    /// </summary>
    public void CloudPush_TrainingBoardData(int reason, string id, Action<bool>? callback)
    {
        if (Board(id) is not { } board)
        {
            Log.Warning("--- CloudPush_TrainingBoardData: no board " + id + " ---");
            callback?.Invoke(false);
            return;
        }
        JewelLedgerQueue.Add(JewelLedgerQueue.BoardObtained(id, board.Rarity, reason));
        AppManager.instance.GC_StoneManager.SendUnsent();
        callback?.Invoke(true);
    }

    /// <summary>One attribution event by the number of owned boards (20, 60 and 80 upwards).</summary>
    public void HaveCountCheck_TrainingBoard()
    {
        var owned = C_CharacterTBData.Sum(c => c.C_TBList.Count(b => b.BoardLv != -1));
        var token = owned switch
        {
            >= 80 => "md3wqz",
            >= 60 => "ek7snu",
            >= 20 => "rh5yvc",
            _ => null,
        };
        if (token is not null)
            AppManager.instance.GC_EventManager.PushEvent(token, "");
    }

    BoardMapData? Map(string name)
    {
        if (!maps.TryGetValue(name, out var map))
            maps[name] = map = BoardMapData.Load(name);
        return map;
    }

    string BoardListText(string key)
    {
        CsvData_ResearchUI_BoardList ??= CSVMethod.CSVLoad(GlobalData.GetCSVResource + BoardListTable, false);
        var grid = CsvData_ResearchUI_BoardList;
        for (var row = 1; row < grid.GetLength(0); row++)
            if (grid[row, 0] == key)
                return (grid.GetLength(1) > 1 ? grid[row, 1] ?? "" : "").BreakLineReplacement();
        return "";
    }

    void ShowDataError(string code, string value)
    {
        if (ErrorView)
            return;
        ErrorView = true;
        GC_SceneMainManager?.ShowPopupText(
            PopupType.S,
            FixedText.Get("DATA ERROR"),
            FixedText.Get("予期せぬエラーが発生しました") + "\n" + code + "\nValue :: " + value,
            "btn_close",
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                    SceneLoadManager.Instance.LoadScene(SceneName.Home, 0.8f);
            }
        );
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
