using System.Globalization;

namespace Pelq.Game.Debug;

public sealed partial class DebugMenu
{
    // The research set's flag strings, by row key; the mini-story row rewrites the five characters' strings at once.
    static readonly Dictionary<string, string[]> FlagRows = new()
    {
        ["MiniStory"] =
        [
            PPKey.string_Research_MiniStory_matsuri,
            PPKey.string_Research_MiniStory_kirio,
            PPKey.string_Research_MiniStory_nozomi,
            PPKey.string_Research_MiniStory_kanata,
            PPKey.string_Research_MiniStory_mito,
        ],
        ["PairStory"] = [PPKey.string_Research_PairStory],
        ["Collection"] = [PPKey.string_Research_Collection],
        ["Syogo"] = [PPKey.string_Research_Syogo],
        ["Kakeai_spot1"] = [PPKey.string_Research_Kakeai_spot1],
        ["Kakeai_spot2"] = [PPKey.string_Research_Kakeai_spot2],
        ["Kakeai_spot3"] = [PPKey.string_Research_Kakeai_spot3],
        ["Kakeai_spot4"] = [PPKey.string_Research_Kakeai_spot4],
    };

    /// <summary>
    /// The side game: the ruins, the hub's developer switches and its tutorial, the stories and titles opened, and
    /// the running totals.
    /// </summary>
    public void DebugMenu_Research(int tab)
    {
        var rows = new C_DebugMenuBtn();
        rows.AddBtn_Text(1, "RuinsData", "廃墟データの状態", "", "初期化");
        rows.AddBtn_Text(2, "CollectionDrop100", "コレクションドロップ率100%", "ON", "OFF");
        rows.AddBtn_Text(2, "ResearchEndTimeShort", "調査完了時間を短縮", "ON", "OFF");
        rows.AddBtn_Text(2, "PairGage", "友情度+50%増える", "ON", "OFF");
        rows.AddBtn_Text(1, "Tutorial", "調査のチュートリアル開始", "開始", "");
        rows.AddBtn_Text(2, "MiniStory", "全キャラのミニストーリー", "解放", "未開放");
        rows.AddBtn_Text(2, "PairStory", "全キャラの友情ストーリー", "解放", "未開放");
        rows.AddBtn_Text(2, "Collection", "コレクション", "解放", "未開放");
        rows.AddBtn_Text(2, "Syogo", "称号", "解放", "未開放");
        rows.AddBtn_Text(2, "Kakeai_spot1", "かけあい（火力発電所）", "解放", "未開放");
        rows.AddBtn_Text(2, "Kakeai_spot2", "かけあい（風力発電所）", "解放", "未開放");
        rows.AddBtn_Text(2, "Kakeai_spot3", "かけあい（水力発電所）", "解放", "未開放");
        rows.AddBtn_Text(2, "Kakeai_spot4", "かけあい（太陽光電所）", "解放", "未開放");
        rows.AddBtn_Item(1, "TotalResearchCount", "", "累計調査回数", 100);
        rows.AddBtn_Item(1, "TotalGetParts", "", "累計入手パーツ数", 1000);
        CreateMenuDebugButtonList(rows, DebugBtnEvent_Research, ["ALL", "調査/遺跡", "思い出"], tab);
    }

    public void DebugBtnEvent_Research(string key, int eventType, int amount)
    {
        var pp = PPManager.instance;
        var value = -1;
        switch (key)
        {
            case "RuinsData":
                pp.SetString(PPKey.string_Research_RuinsData, "1,0", true);
                break;
            case "CollectionDrop100":
                SM_MiniGame.DEBUG_CollectionDrop100 = eventType == 1;
                break;
            case "ResearchEndTimeShort":
                SM_MiniGame.DEBUG_ResearchEndTimeShort = eventType == 1;
                break;
            case "PairGage":
                SM_MiniGame.DEBUG_PairGageAdd50 = eventType == 1;
                break;
            case "Tutorial":
                // The hub's own tutorial, over the hub; the menu goes at once so that the tutorial can be played.
                Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_MiniGame>()?.Tutorial_Init();
                DestroyPopup();
                return;
            case "TotalResearchCount":
                value = AddToTotal(PPKey.int_Research_TotalResearchCount, amount);
                break;
            case "TotalGetParts":
                value = AddToTotal(PPKey.int_Research_TotalGetParts, amount);
                break;
            case var flags when FlagRows.TryGetValue(flags, out var keys):
                RewriteFlags(keys, eventType == 1);
                break;
        }
        UpdateViewField(key, value);
    }

    static int AddToTotal(string key, int amount)
    {
        var total = PPManager.instance.GetInt(key) + amount;
        PPManager.instance.SetInt(key, total, true);
        return total;
    }

    /// <summary>
    /// Every slot of the strings opened ("1") or closed ("0"), each string as long as the first one is now; a string
    /// not yet written stays empty.
    /// </summary>
    static void RewriteFlags(string[] keys, bool open)
    {
        var length = PPManager.instance.GetString(keys[0]).Length;
        foreach (var key in keys)
            PPManager.instance.InitStringArray(key, open ? "1" : "0", length, true);
    }

    // ---- Training boards ----

    const string AllCharactersKey = "999";

    /// <summary>One row per character to open or reset all its boards, and one row per board for its level.</summary>
    public void DebugMenu_TrainingBoard(int tab)
    {
        var boards = C_TBManager;
        boards.Init_CharacterTrainingBoard();
        var names = new[] { "ALL" }
            .Concat(TrainingBoardManager.Characters.Select(GlobalText.Get_CSV_Common_UIText))
            .ToArray();
        var rows = new C_DebugMenuBtn();
        rows.AddBtn_Text(0, AllCharactersKey, "全キャラのボード更新", "全解放", "初期化");
        for (var c = 0; c < boards.C_CharacterTBData.Length; c++)
            rows.AddBtn_Text(c + 1, Text(c), names[c + 1] + "の全ボード更新", "全解放", "初期化");
        for (var c = 0; c < boards.C_CharacterTBData.Length; c++)
        {
            var list = boards.C_CharacterTBData[c].C_TBList;
            for (var b = 0; b < list.Length; b++)
                rows.AddBtn_Item(
                    c + 1,
                    Text(c) + "-" + Text(b),
                    "",
                    list[b].BoardName + " (-1:未入手.0～:解放済み)",
                    1
                );
        }
        CreateMenuDebugButtonList(rows, DebugBtnEvent_TrainingBoard, names, tab);
    }

    public void DebugBtnEvent_TrainingBoard(string key, int eventType, int amount)
    {
        Log.Info(
            "DebugBtnEvent_TrainingBoard mKey => " + key + "mEventType => " + eventType + "mAddValue => " + amount
        );
        var boards = C_TBManager;
        if (boards.C_CharacterTBData.Length == 0)
        {
            UpdateViewField(key, -1);
            return;
        }
        var parts = key.Split('-');
        if (parts.Length == 1 && int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            for (var c = 0; c < boards.C_CharacterTBData.Length; c++)
                if (n == 999 || n == c)
                    UpdateCharacterBoards(boards, c, eventType == 1);
            return;
        }
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var character)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || character >= boards.C_CharacterTBData.Length
            || index >= boards.C_CharacterTBData[character].C_TBList.Length
        )
        {
            UpdateViewField(key, -1);
            return;
        }
        var board = boards.C_CharacterTBData[character].C_TBList[index];
        board.BoardLv = NewBoardLevel(board.BoardLv, board.MaxPanelCount, eventType, amount);
        boards.Set_SAVEPrefsTB(character);
        boards.UpdateTBStatusData(character, true);
        UpdateViewField(key, board.BoardLv);
        Log.Info("mKey PanelCount >> " + key + " " + board.BoardLv);
    }

    /// <summary>
    /// A board row's level: not owned for event type 0, every panel for 1, else one step down or up by the amount
    /// (-1 or 1) within -1 and every panel; another amount leaves it.
    /// </summary>
    public static int NewBoardLevel(int level, int maxPanels, int eventType, int amount) =>
        eventType switch
        {
            0 => -1,
            1 => maxPanels,
            _ when amount == -1 => Math.Max(-1, level - 1),
            _ when amount == 1 => Math.Min(maxPanels, level + 1),
            _ => level,
        };

    // Opening owns a board that was not owned and opens every panel of one that was; resetting leaves only the
    // first board, owned with no panel, as a new player has it.
    void UpdateCharacterBoards(TrainingBoardManager boards, int character, bool open)
    {
        var list = boards.C_CharacterTBData[character].C_TBList;
        for (var b = 0; b < list.Length; b++)
        {
            list[b].BoardLv =
                open ? (list[b].BoardLv >= 0 ? list[b].MaxPanelCount : 0)
                : b == 0 ? 0
                : -1;
            UpdateViewField(Text(character) + "-" + Text(b), list[b].BoardLv);
        }
        boards.Set_SAVEPrefsTB(character);
    }

    int? BoardLevel(string key)
    {
        // Only a board's key, character and board, reads the boards.
        var parts = key.Split('-');
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var c)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var b)
        )
            return null;
        var boards = C_TBManager.C_CharacterTBData;
        if (c >= boards.Length || b >= boards[c].C_TBList.Length)
            return null;
        return boards[c].C_TBList[b].BoardLv;
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
