/*
 * Walks the side-game hub through its views and checks what each switch leaves behind: the
 * template, the stored view, the background, the footer mark and the tap lock. A switch takes
 * several frames and turns away further requests meanwhile, so tests call SettleSwitch before
 * asking for the next one or reading the result. The stored view is static in GlobalData, apart
 * from the hub's own selected mode.
 */
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Tests.Research;

/// <summary>The hub scene of the shipped game: its views, their switch, the footer and the tutorial's gate.</summary>
public sealed class HubSceneTests : HubGame
{
    /// <summary>
    /// Ids 2 and 3 share the ResearchMain template and differ in stored view and background. Ids 6
    /// and 42 have no view of their own and end up at home.
    /// </summary>
    [Theory]
    [InlineData(1, "ResearchHome", enumResearchViewScene.ResearchHome, "research_top_bg")]
    [InlineData(2, "ResearchMain", enumResearchViewScene.ResearchMap, "research_spot_bg")]
    // The ruins screen, shown at once, puts up its own background over the expedition view's.
    [InlineData(3, "ResearchMain", enumResearchViewScene.Ruins, "research_haikyo_bg")]
    [InlineData(4, "ResearchMemory", enumResearchViewScene.Memory, "research_top_bg+")]
    [InlineData(5, "ResearchTraining", enumResearchViewScene.Training, "research_top_bg+")]
    [InlineData(7, "ResearchAtelier", enumResearchViewScene.Garage, "research_top_bg")]
    [InlineData(6, "ResearchHome", enumResearchViewScene.ResearchHome, "research_top_bg")]
    [InlineData(42, "ResearchHome", enumResearchViewScene.ResearchHome, "research_top_bg")]
    public void A_view_id_opens_its_template_with_its_background(
        int view,
        string template,
        enumResearchViewScene stored,
        string background
    )
    {
        // Another view is opened first, so the home row needs a real switch back to pass.
        if (view == 1)
            Hub.ChangeMiniGameScene(5);
        SettleSwitch();
        Hub.ChangeMiniGameScene(view);
        SettleSwitch();

        Assert.Equal(template, Hub.ViewMiniGameScene!.Name);
        Assert.Equal(stored, ResearchViewScene);
        Assert.Equal(background, Hub.CanvasBgName);
        Assert.True(View<ResearchManager>().HasSM);
        Assert.True(MainEventSystem.Instance.TapEnabled);
    }

    [Fact]
    public void A_switch_asked_for_while_one_runs_is_dropped_and_the_screen_is_locked_until_uncovered()
    {
        Hub.ChangeMiniGameScene(5);
        // Asked for in the same frame as the first switch, so it is dropped, not queued: the
        // training view is the one that opens.
        Hub.ChangeMiniGameScene(4);
        Assert.False(MainEventSystem.Instance.TapEnabled);
        SettleSwitch();

        Assert.Equal("ResearchTraining", Hub.ViewMiniGameScene!.Name);
        // Exactly one view may stay active, so the one switched away from must be hidden or gone.
        Assert.Single(
            Hub.C_PosPanel.go_Main!.Children,
            c => c.ActiveSelf && c.Name.StartsWith("Research", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_ruins_tab_and_the_map_share_a_template_but_only_the_ruins_mark_a_tab()
    {
        Hub.ChangeMiniGameScene(2);
        SettleSwitch();
        Assert.Equal(SM_MiniGame.enumResearchMode.Map_NoFade, Hub.SelectResearchMode);
        // The map has no footer tab, so nothing is marked although its template is the one the
        // ruins tab opens.
        Assert.Null(Footer_MiniGame.SelectedTab(ResearchViewScene));

        Hub.GC_Footer_MiniGame.Btn_Click_SelectScene(0);
        SettleSwitch();
        Assert.Equal(SM_MiniGame.enumResearchMode.Ruins_NoFade, Hub.SelectResearchMode);
        Assert.True(Hub.GC_Footer_MiniGame.tfMenuList.FindRequired("btn_Ruins/ThisSelect").ActiveSelf);
    }

    [Fact]
    public void The_back_button_runs_only_the_views_handler_and_the_home_view_leaves_the_hub()
    {
        Hub.ChangeMiniGameScene(4);
        SettleSwitch();
        Hub.Header_back_Click();
        SettleSwitch();
        Assert.Equal("ResearchHome", Hub.ViewMiniGameScene!.Name);

        // The same button now asks for the Home scene. Only 0.1 s is stepped, so the check reads
        // the scene asked for and does not wait for it to load.
        Hub.Header_back_Click();
        Steps(0.1f);
        Assert.Equal(SceneName.Home, SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void The_developer_switches_read_false_whatever_they_were_set_to()
    {
        // Setting these is accepted but has no effect on what is read, so code that asks them
        // takes the normal path.
        SM_MiniGame.DEBUG_ResearchEndTimeShort = true;
        SM_MiniGame.DEBUG_CollectionDrop100 = true;
        SM_MiniGame.DEBUG_PairGageAdd50 = true;
        Assert.False(SM_MiniGame.DEBUG_ResearchEndTimeShort || SM_MiniGame.DEBUG_CollectionDrop100);
        Assert.False(SM_MiniGame.DEBUG_PairGageAdd50);
    }
}
