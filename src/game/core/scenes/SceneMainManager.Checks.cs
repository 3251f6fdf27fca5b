namespace Pelq.Game.Core;

// The checks of network, time and game day, and the popups that go with them.
public abstract partial class SceneMainManager
{
    public static readonly string CsvTagChangeDay = "Info_ChangeDay";
    public static readonly string CsvTagReloadInternet = "Info_ReloadInternet";
    public static readonly string CsvTagNoNTP = "Info_NoNTP";

    static readonly string[] dayCheckedScenes =
    [
        SceneName.Home,
        SceneName.Gallery,
        SceneName.StageSelect,
        SceneName.MiniGame,
    ];

    /// <summary>The running day-change check, kept after it found a change until the title loads.</summary>
    protected Routine? IECheckChangeDey;

    /// <summary>Whether a change of game day is checked before that scene.</summary>
    public static bool CheckChangeDayTargetScene(string mSceneName) => Array.IndexOf(dayCheckedScenes, mSceneName) >= 0;

    /// <summary>The verdict of a day check.</summary>
    public virtual void vir_CheckChangeDeyComplete(bool mChangeDay) =>
        Log.Info(mChangeDay ? "--- Day changed ---" : "--- Not yet ---");

    /// <summary>The answer of the popups that send the player back to the title.</summary>
    public virtual void vir_PopupEvent_ReturnTitle(int iEventType)
    {
        if (iEventType is < -1 or > 1)
            return;
        SceneLoadManager.Instance?.LoadScene(SceneName.Title, 0);
        IECheckChangeDey = null;
    }
}
