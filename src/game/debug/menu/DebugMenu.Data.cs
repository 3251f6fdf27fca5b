namespace Pelq.Game.Debug;

public sealed partial class DebugMenu
{
    const string DeleteAllKey = "ALLDataDelete";

    /// <summary>One row: delete every saved key and start over from the defaults.</summary>
    public void DebugMenu_CommonApp(int tab)
    {
        var rows = new C_DebugMenuBtn();
        rows.AddBtn_Text(1, DeleteAllKey, "全データの削除", "", "削除");
        CreateMenuDebugButtonList(rows, DebugBtnEvent_CommonApp, ["ALL"], tab);
    }

    public void DebugBtnEvent_CommonApp(string key, int eventType, int amount)
    {
        _ = (eventType, amount);
        if (key == DeleteAllKey)
            DeleteAllData();
        UpdateViewField(key, -1);
    }

    /// <summary>
    /// Every saved key goes, the start-up writes its defaults again and the scene loads anew: the game as on its
    /// first start, on the same computer.
    /// </summary>
    static void DeleteAllData()
    {
        PPManager.instance.DELETE_ALL();
        PPManager.instance.SAVE();
        AppManager.instance.InitAppData();
        SceneLoadManager.Instance.RefreshThisScene();
    }

    const string MediationDebuggerKey = "Mediation Debugger";

    /// <summary>
    /// The title's set: the tutorial, where content comes from, deleting the saved data and the video service's page.
    /// </summary>
    public void DebugMenu_Title(int tab)
    {
        var rows = new C_DebugMenuBtn();
        rows.AddBtn_Text(1, "Tutorial Clear", "チュートリアル　クリア", "開放", "Reset");
        rows.AddBtn_Resource(1, "ResourceLocation", "", "", "", "DebugMenu/AB_Debug_Selector_Cell");
        rows.AddBtn_Text(1, DeleteAllKey, "全データの削除", "", "削除");
        rows.AddBtn_Text(1, MediationDebuggerKey, "Mediation Debugger", "", "Show Menu");
        CreateMenuDebugButtonList(rows, DebugBtnEvent_Title, ["ALL", "メニュー", "アイテム"], tab);
    }

    public void DebugBtnEvent_Title(string key, int eventType, int amount)
    {
        _ = amount;
        switch (key)
        {
            case "Tutorial Clear":
                var stages = StageDataManager.Instance;
                var cleared = eventType == 1;
                stages.Prefs_RollbackToDefault_ChapterAndStage();
                stages.Prefs_OpenChapter(cleared ? 1 : 0, false);
                PPManager.instance.SetInt(PPKey.int_TutorialCompleted, cleared ? 1 : 0, true);
                DebugUpdateInfo(cleared ? "Tutorial cleared" : "Tutorial reset");
                break;
            case DeleteAllKey:
                DeleteAllData();
                break;
            case MediationDebuggerKey:
                VelkAdsManager.ShowMediationDebugger();
                break;
        }
        UpdateViewField(key, -1);
    }
}
