/*
 * Runs the staff scrolls in a started game and checks what they save, show and open next. A test
 * loads or enters a scene, finds its controller or adds one, and then ends the scroll or lets time
 * pass. Where a scroll leads is read as a name from SceneLoadManager, without waiting for that
 * scene to load.
 */
using Pelq.Game.Home;

namespace Pelq.Game.Tests.Home;

/// <summary>The staff scrolls of the shipped game, reached from the start-up scene through the loading hub.</summary>
public sealed class CreditsTests : StartedGame
{
    /// <summary>
    /// The flag is static and outlives a test, so it is cleared before each one and again in
    /// Dispose; otherwise a true left by one test would reach the next.
    /// </summary>
    public CreditsTests() => GlobalData.bShowSpecialStory = false;

    public override void Dispose()
    {
        GlobalData.bShowSpecialStory = false;
        base.Dispose();
    }

    [Fact]
    public void The_staff_scroll_counts_as_seen_on_entry_and_its_end_opens_the_special_stories()
    {
        // Loaded without the hub, which would first fetch the scroll's bundles from a server.
        Engine.Scenes.LoadNow(SceneName.StaffScroll);
        Steps(0.5f);
        // Read before Finish is called, so a player who leaves the scroll early has still seen it.
        Assert.Equal(1, PPManager.instance.GetInt(PPKey.int_SSLastStaffScroll));

        Engine.Scenes.FindComponent<StaffRoll>()!.Finish();
        Assert.True(GlobalData.bShowSpecialStory);
        Assert.Equal(SceneName.StageSelect, SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void A_staff_scroll_that_ends_in_another_scene_leads_to_the_clear_scene()
    {
        Enter(SceneName.StaffScroll_MainStory);
        // The component is added by hand to a scene other than StaffScroll, since the active scene
        // decides between the special stories and the clear scene.
        var roll = Engine.Scenes.ActiveScene!.AddRoot("Roll").AddComponent<SM_ScrollStaff_goto>();
        roll.GoToNextScene();
        Assert.False(GlobalData.bShowSpecialStory);
        Assert.Equal(SceneName.StageClear, SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void The_main_story_credits_count_their_seconds_with_at_least_two_digits()
    {
        Enter(SceneName.StaffScroll_MainStory);
        var credits = Engine.Scenes.FindComponent<SM_ScrollStaffMainStory>()!;
        // Entering the scene may already have used up some seconds, so only the difference from
        // here is checked.
        var start = credits.iTimeCount;
        Steps(3);
        Assert.Equal(start + 3, credits.iTimeCount);
        Assert.Equal(SM_ScrollStaffMainStory.CounterText(credits.iTimeCount), credits.uitTime.Text);
        Assert.Equal(("05", "100"), (SM_ScrollStaffMainStory.CounterText(5), SM_ScrollStaffMainStory.CounterText(100)));
    }

    [Fact]
    public void The_main_story_credits_write_each_plate_with_the_name_of_the_one_it_stands_for()
    {
        Enter(SceneName.StaffScroll_MainStory);
        var credits = Engine.Scenes.FindComponent<SM_ScrollStaffMainStory>()!;
        var name = credits.goCharaName.Find("Name")!.GetComponent<Pelq.Platform.UI.Label>()!;
        Assert.Equal("Maisie Tallow", name.Text);
        // The waits add up: the third name is read 27 seconds after the first, and its alpha of 1
        // shows that it is not caught in a fade.
        Steps(19);
        Assert.Equal("Kiran Orde", name.Text);
        Steps(8);
        Assert.Equal(("Noa Vesk", 1f), (name.Text, name.Color.A));
    }
}
