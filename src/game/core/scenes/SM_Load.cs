using Pelq.Game.Home;

namespace Pelq.Game.Core;

/// <summary>
/// The manager of the loading hub "Load", through which every scene switch passes. It reads the target from the
/// switcher and asks it to load the target; after a change of game day it sends the player to the title. Content
/// comes with the application, so no target waits for a download. When preparing fails it goes back to the scene that
/// was left, and when that cannot be prepared either, to the title.
/// </summary>
public sealed class SM_Load : SceneMainManager
{
    public bool NextScene_StaffScroll;

    /// <summary>Set once the hub has turned back to the scene that was left, so a second failure ends on the title.</summary>
    public bool ReturnedToPrevious { get; private set; }

    static SceneLoadManager? Switcher => SceneLoadManager.Instance;

    protected override void OnStart()
    {
        var switcher = Switcher;
        var target = switcher?.GetNextSceneName ?? "";
        NextScene_StaffScroll = target.StartsWith("StaffScroll", StringComparison.Ordinal);
        if (AudioManager.instance is { } sound)
            sound.fBGMVolme = Engine.Saves.GetFloat("float_Setting_VolumeBGM", 0);
        switcher?.FadeOFF();
        TapOK();
        // Content comes with the application: nothing to fetch. Only the screens that hand out daily things first
        // make sure the game day has not turned.
        if (CheckChangeDayTargetScene(target) && LoginBonusManager.instance is { } bonus)
            bonus.CheckDayChanged(changed =>
            {
                if (changed)
                    ShowPopup_Internet_BackTittle();
                else
                    switcher?.LoadScene_NextScene(0);
            });
        else
            switcher?.LoadScene_NextScene(0);
    }

    /// <summary>Starts the selection of the target's preparation.</summary>
    public void SelectLoadScene() => Run(Selection());

    Steps Selection()
    {
        if (NextScene_StaffScroll)
            C_PosPanel.go_Effect?.Find("BlackScreen")?.SetActive(true);
        var target = Switcher?.GetNextSceneName ?? "";
        Log.Info("--- strNext : " + target + " ---");
        // Content comes with the application, so no target needs bundles fetched before it loads.
        MoveNextScene(true);
        yield break;
    }

    /// <summary>Loads the target at once.</summary>
    public void MoveNextScene(bool mNoWait) => Switcher?.LoadScene_NextScene(0);

    /// <summary>
    /// The way back after a failed preparation: to the scene that was left, prepared again as a target; to the title
    /// when asked, or when the way back has already been taken once in this hub, so that a failing return cannot loop.
    /// </summary>
    public void GoToNextScene(bool forceBackToTitle)
    {
        if (forceBackToTitle || ReturnedToPrevious)
        {
            Log.Info("--- back to the title ---");
            Switcher?.LoadScene(SceneName.Title, 0.8f);
            return;
        }
        ReturnedToPrevious = true;
        Switcher?.LoadScene_PreviousScene();
        SelectLoadScene();
    }

    public override void vir_CheckChangeDeyComplete(bool mChangeDay)
    {
        if (mChangeDay)
        {
            Log.Info("--- Day changed ---");
            return;
        }
        Log.Info("--- Not yet ---");
        Switcher?.FadeON();
        SelectLoadScene();
    }

    public override void vir_PopupEvent_ReturnTitle(int iEventType)
    {
        if (iEventType is < -1 or > 1)
            return;
        if (Switcher is { } switcher)
            switcher.SetNextSceneName = SceneName.Title;
        Switcher?.FadeON();
        SelectLoadScene();
        IECheckChangeDey = null;
    }
}
