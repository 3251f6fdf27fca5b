using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The group of the four story and hub buttons: start, stage select, research and gallery. Stage select, research
/// and gallery each change scene; research stays locked until the sixth stage of chapter 2 is open. The start
/// button's action belongs to whoever shows the group: the home's start button manager, or the footer menu's way
/// home. Outside the home the group slides in whenever it is shown.
/// </summary>
public sealed class HomeButtonMng : Component
{
    const int SideGameChapter = 2;
    const int SideGameStage = 6;

    [Wired]
    public UIButton goStartBtn = null!;

    [Wired]
    public UIButton goStageSelectBtn = null!;

    /// <summary>The research button, with its lock "LockImg" and its badge "Attention"; absent on some screens.</summary>
    [Wired]
    public UIButton? goResearchtBtn;

    [Wired]
    public UIButton? goGalleryBtn;

    /// <summary>How long each button slides in.</summary>
    [Wired]
    public float animTime = 0.8f;

    /// <summary>The delay between the rows of the slide-in.</summary>
    [Wired]
    public float animSpan = 0.1f;

    /// <summary>The buttons that the home pops in as it opens.</summary>
    public IEnumerable<Node> MainButtons =>
        new[] { goStartBtn, goStageSelectBtn, goResearchtBtn }.OfType<UIButton>().Select(static b => b.Node);

    /// <summary>Wires the buttons; once per group, before the player can tap.</summary>
    public void InitSetting()
    {
        Wire(goStageSelectBtn, SceneName.StageSelect);
        if (goResearchtBtn is not null)
        {
            Wire(goResearchtBtn, SceneName.MiniGame);
            UnLockBtn_MiniGame();
        }
        if (goGalleryBtn is not null)
            Wire(goGalleryBtn, SceneName.Gallery);
    }

    /// <summary>Whether the side games are open: the stage that unlocks them is no longer locked.</summary>
    public static bool IsSideGameOpen() =>
        StageDataManager.Instance.GetStatusOfStage(SideGameChapter, SideGameStage)
            is StageStatus.Unlock
                or StageStatus.Clear;

    /// <summary>Locks the research button until the side games open.</summary>
    public void UnLockBtn_MiniGame()
    {
        if (goResearchtBtn is null)
            return;
        var open = IsSideGameOpen() && Engine.Scenes.Has(SceneName.MiniGame);
        goResearchtBtn.Node.Find("LockImg")?.SetActive(!open);
        goResearchtBtn.Interactable = open;
    }

    /// <summary>Marks the research button: an expedition has come back.</summary>
    public void ShowResearchAttention() => goResearchtBtn?.Node.Find("Attention")?.SetActive(true);

    // A scene that is not in the game yet leaves its button greyed.
    static void Wire(UIButton button, string scene)
    {
        if (!Engine.Scenes.Has(scene))
        {
            button.IsInteractable_SetButtonColor(false, true, true, 0.6f);
            return;
        }
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("ok");
            if (scene == SceneName.MiniGame)
                GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.ResearchHome;
            SceneLoadManager.Instance?.LoadScene(scene, SceneLoadManager.DEFAULT_MOVE_WAIT);
        });
    }

    protected override void OnEnable()
    {
        if (Engine.Scenes.ActiveScene?.Name != SceneName.Home)
            setBtnAnim();
    }

    /// <summary>Gallery and research rise into place at once, stage select a moment later and start last.</summary>
    public void setBtnAnim()
    {
        foreach (var side in new[] { goGalleryBtn, goResearchtBtn }.OfType<UIButton>())
            Rise(side.Node, 0);
        Rise(goStageSelectBtn.Node, animSpan);
        Rise(goStartBtn.Node, 2 * animSpan);
    }

    void Rise(Node button, float delay)
    {
        button.MoveYTo(0, animTime).Delayed(delay).Eased(Easing.OutCubic);
        var group = button.GetComponent<Group>() ?? button.AddComponent<Group>();
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, animTime)
            .Delayed(delay)
            .Eased(Easing.OutCubic)
            .For(group);
    }
}
