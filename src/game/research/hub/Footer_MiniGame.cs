using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Research;

/// <summary>
/// The side games' footer: five tabs (ruins, atelier, the hub home, training, gacha) with their selected marks,
/// locks and badges. Inside the hub it switches the view in place; on the home, gacha and atelier screens it loads
/// the hub on the chosen view, and there its tabs stay locked until the side games open.
/// </summary>
public sealed class Footer_MiniGame : Component
{
    static readonly string[] Tabs = ["btn_Ruins", "btn_Atelier", "btn_Research", "btn_Training", "btn_Gacha"];

    /// <summary>The tabs' container, with a Group on it.</summary>
    [Wired]
    public Node tfMenuList = null!;

    /// <summary>When set, the hub-home tab does nothing.</summary>
    [Wired]
    public bool AtelierMoveLock;

    /// <summary>When set, every tab loads the hub instead of switching the view in place.</summary>
    [Wired]
    public bool MoveSceneLoad;

    float restingY;

    /// <summary>The gacha stays closed until chapter 3 begins.</summary>
    public static bool GachaLock => StageDataManager.Instance.GetStatusOfStage("3-1") == StageStatus.Lock;

    static bool InHub => Engine.Scenes.ActiveScene?.Name == SceneName.MiniGame;

    Node Tab(string name) => tfMenuList.FindRequired(name);

    protected override void OnStart()
    {
        restingY = tfMenuList.Position.Y;
        var open =
            InHub
            || StageDataManager.Instance.GetStatusOfStage("2-6") is StageStatus.Unlock or StageStatus.Clear
                && !PPManager.instance.GetString(PPKey.string_Research_Tutorial).StartsWith('0');
        if (open)
        {
            if (InHub)
                ViewSetting();
            RefreshAttention();
            // The gacha's tab waits, greyed, for a game that has its scene.
            if (!Engine.Scenes.Has(SceneName.Gacha))
                Tab("btn_Gacha").GetComponent<UIButton>()!.IsInteractable_SetButtonColor(false, true, true, 0.6f);
            return;
        }
        foreach (var tab in Tabs)
        {
            Tab(tab).GetComponent<UIButton>()!.IsInteractable_SetButtonColor(false, false, true, 0.6f);
            Tab(tab).FindRequired("lock").SetActive(true);
        }
    }

    /// <summary>Marks the tab of the current view, then refreshes the badges.</summary>
    public void ViewSetting()
    {
        foreach (var tab in Tabs)
            Tab(tab).FindRequired("ThisSelect").SetActive(false);
        if (SelectedTab(ResearchViewScene) is { } selected)
            Tab(selected).FindRequired("ThisSelect").SetActive(true);
        RefreshAttention();
    }

    /// <summary>The tab that a view marks; none for the map and the album.</summary>
    public static string? SelectedTab(enumResearchViewScene view) =>
        view switch
        {
            enumResearchViewScene.ResearchHome => "btn_Research",
            enumResearchViewScene.Ruins => "btn_Ruins",
            enumResearchViewScene.Training => "btn_Training",
            enumResearchViewScene.Gacha => "btn_Gacha",
            enumResearchViewScene.Garage => "btn_Atelier",
            _ => null,
        };

    /// <summary>The ruins badge while daily energy is left; the gacha badge while a free draw waits.</summary>
    public void RefreshAttention()
    {
        var energy = AppManager.instance.GC_EnergyPtManager.GetValue_DailyPt();
        Tab("btn_Ruins").FindRequired("AttentionPoint").SetActive(energy > 0);
        if (!GachaLock)
            Tab("btn_Gacha")
                .FindRequired("AttentionPoint")
                .SetActive(PPManager.instance.GetInt(PPKey.int_Gacha_AdMoveOK) == 1);
    }

    /// <summary>Shows or hides the tabs, sliding them up from below when asked.</summary>
    public void FooterEnable(bool show, bool animated)
    {
        var group = tfMenuList.GetComponent<Group>()!;
        group.Interactable = false;
        tfMenuList.SetActive(show);
        if (animated)
        {
            var alpha = group.Alpha;
            tfMenuList.Position = new Vector2(tfMenuList.Position.X, -310);
            tfMenuList.MoveYTo(restingY, 0.3f).Eased(Easing.Linear);
            group.Alpha = 0.3f;
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, 0.3f).Eased(Easing.Linear).For(group);
        }
        Run(Reopen(group));
    }

    static Steps Reopen(Group group)
    {
        yield return Yield.RealSeconds(0.3f);
        group.Interactable = true;
    }

    /// <summary>A tab's press, by its index: ruins, atelier, hub home, training, gacha.</summary>
    public void Btn_Click_SelectScene(int buttonIndex)
    {
        var view = buttonIndex switch
        {
            0 => enumResearchViewScene.Ruins,
            1 => enumResearchViewScene.Garage,
            2 when !AtelierMoveLock => enumResearchViewScene.ResearchHome,
            3 => enumResearchViewScene.Training,
            4 => enumResearchViewScene.Gacha,
            _ => enumResearchViewScene.None,
        };
        if (view != enumResearchViewScene.None)
            FooterSceneLoad((int)view);
    }

    public void FooterSceneLoad(int view)
    {
        var requested = (enumResearchViewScene)view;
        if (InHub && requested == ResearchViewScene)
            return;
        AudioManager.instance._Play("button");
        ResearchViewScene = requested;
        if (requested == enumResearchViewScene.Gacha)
            SceneLoadManager.Instance.LoadScene(SceneName.Gacha, 0.8f);
        else if (InHub && !MoveSceneLoad)
            Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_MiniGame>()?.ChangeMiniGameScene(0);
        else
            SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);
    }
}
