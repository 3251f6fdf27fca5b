namespace Pelq.Game.Home;

/// <summary>
/// The shortcut buttons of the footer menu: chapters, expeditions and gallery each change scene; expeditions stay
/// locked until the sixth stage of chapter 2 is open. The way home goes on <see cref="goStartBtn"/>, which the opener
/// of the menu wires.
/// </summary>
public sealed class HomeButtonMng : Component
{
    const int SideGameChapter = 2;
    const int SideGameStage = 6;

    [Wired]
    public UIButton goStartBtn = null!;

    public void InitSetting()
    {
        Wire("Btn_StageSelect", SceneName.StageSelect, true);
        Wire("Btn_MiniGame", SceneName.MiniGame, IsSideGameOpen());
        Wire("Btn_Gallery", SceneName.Gallery, true);
    }

    /// <summary>Whether the side games are open: the stage that unlocks them is no longer locked.</summary>
    public static bool IsSideGameOpen() =>
        StageDataManager.Instance?.GetStatusOfStage(SideGameChapter, SideGameStage)
            is StageStatus.Unlock
                or StageStatus.Clear;

    void Wire(string name, string scene, bool open)
    {
        if (Node.FindRequired("Menu/" + name).GetComponent<UIButton>() is not { } button)
            return;
        button.IsInteractable_SetButtonColor(open, true, true, 0.6f);
        button.OnClick.SetListener(() =>
        {
            if (scene == SceneName.MiniGame)
                GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.ResearchHome;
            SceneLoadManager.Instance?.LoadScene(scene, SceneLoadManager.DEFAULT_MOVE_WAIT);
        });
    }
}
