namespace Pelq.Game.Home;

/// <summary>Where a finished staff scroll leads: the special stories after their own scroll, else the clear scene.</summary>
public sealed class SM_ScrollStaff_goto : SceneMainManager
{
    public void GoToNextScene()
    {
        var loader = SceneLoadManager.Instance;
        if (loader?.GetActiveSceneName == SceneName.StaffScroll)
        {
            GlobalData.bShowSpecialStory = true;
            loader.LoadScene(SceneName.StageSelect, SceneLoadManager.DEFAULT_MOVE_WAIT);
            return;
        }
        loader?.LoadScene(SceneName.StageClear, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }
}
