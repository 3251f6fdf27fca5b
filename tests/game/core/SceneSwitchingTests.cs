/*
 * Follows SceneLoadManager from one test scene to another. LoadScene locks input, draws the cover,
 * loads the hub scene Load and lets its SM_Load go on to the target, or to a fallback when that
 * fails; the cover then lifts. Two other paths pass the hub by: a load held back until the cover
 * is closed, and a scene added beside the active one. The list loads records the order in which
 * scenes arrive, and is what most tests compare.
 */
namespace Pelq.Game.Tests.Core;

/// <summary>Scene switches on the shipped content: from one small test scene to another through the loading hub.</summary>
public sealed class SceneSwitchingTests : ShippedSceneTest
{
    /// <summary>
    /// Names in order of arrival. Tests clear it to look at a later switch alone.
    /// </summary>
    readonly List<string> loads = [];

    public SceneSwitchingTests()
    {
        // The start-up scene's bundle loader, which the hub asks what each screen needs.
        Engine.Scenes.ActiveScene!.AddRoot("AssetBundleDownloader").AddComponent<AssetBundleDownloader>();
        // Subscribed after the base class has started the first scene, so Widgets_SwitchA is not
        // in the list.
        Engine.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
    }

    static SceneLoadManager Switcher => SceneLoadManager.Instance;

    static FadeMng Cover => Switcher.C_FadeMng!;

    [Fact]
    public void A_switch_locks_input_covers_passes_the_hub_and_frees_input_as_the_cover_lifts()
    {
        Assert.True(Engine.Input.Enabled);
        Switcher.LoadScene("Widgets_SwitchB");
        // The lock is set within the call itself, before a frame could let a second tap through.
        Assert.False(Engine.Input.Enabled);

        StepSeconds(0.4f);
        // After 0.4 seconds the cover is still closing, and the hub must not load until it has
        // closed.
        Assert.InRange(Cover.ShownRange, 0.5f, 0.95f);
        Assert.False(Engine.Input.Enabled);
        Assert.Empty(loads);

        // Input stays locked until the hub has loaded; the hub shows its own screen, with nothing to tap, for the
        // frame in which it hands over.
        var frames = 0;
        // The limit of 120 frames turns a target that never loads into a failed assert instead of
        // an endless loop.
        while (!loads.Contains("Widgets_SwitchB") && frames++ < 120)
        {
            if (loads.Count == 0)
                Assert.False(Engine.Input.Enabled);
            Engine.Step();
        }
        Assert.Equal(["Load", "Widgets_SwitchB"], loads);
        Assert.Equal("Widgets_SwitchB", Engine.Scenes.ActiveScene!.Name);
        Assert.True(Engine.Input.Enabled);
        // The target arrives under a full cover, which lifts during the 0.85 seconds stepped
        // below.
        Assert.Equal(1, Cover.ShownRange, 2);
        Assert.Equal("", Switcher.GetNextSceneName);
        // The scene before is the one that was left, not the hub in between.
        Assert.Equal("Widgets_SwitchA", Switcher.GetBeforeSceneName);

        StepSeconds(0.85f);
        Assert.Equal(0, Cover.ShownRange);
        Assert.False(Cover.C_fI!.Enabled);
        Assert.False(Switcher.SceneLoadFlg);
    }

    [Fact]
    public void A_second_request_while_a_switch_runs_is_dropped()
    {
        Switcher.LoadScene("Widgets_SwitchB");
        // Dropped, not queued: a kept request would show up as a further Load within the 2.5
        // seconds.
        Switcher.LoadScene("Load");
        StepSeconds(2.5f);
        Assert.Equal(["Load", "Widgets_SwitchB"], loads);
    }

    [Fact]
    public void A_fade_finish_callback_runs_once_half_the_wait_after_the_target_loads()
    {
        var calls = new List<string>();
        Switcher.AddFadeFinishEventCallback(() => calls.Add(Engine.Scenes.ActiveScene!.Name));
        Switcher.LoadScene("Widgets_SwitchB");
        while (!loads.Contains("Widgets_SwitchB"))
            Engine.Step();
        // Nothing has run at 0.35 seconds and the callback has by 0.45, which puts it near 0.4.
        StepSeconds(0.35f);
        Assert.Empty(calls);
        StepSeconds(0.1f);
        Assert.Equal(["Widgets_SwitchB"], calls);

        // The callback is not added again, so a second switch must leave the count at one.
        Switcher.LoadScene("Widgets_SwitchA");
        StepSeconds(3);
        Assert.Single(calls);
    }

    [Fact]
    public void A_switch_with_no_wait_loads_the_hub_at_once_and_the_uncover_keeps_the_last_wait()
    {
        // This switch sets the wait of 0.5 seconds that the uncover of the next one is measured
        // against.
        Switcher.LoadScene("Widgets_SwitchB", 0.5f);
        StepSeconds(2.5f);
        loads.Clear();
        // With a wait of 0 the hub loads on the next frame. The uncover still takes 0.5 seconds:
        // some cover is left at 0.45, none at 0.55.
        Switcher.LoadScene("Widgets_SwitchA", 0);
        Engine.Step();
        Assert.Equal("Load", loads[0]);
        while (!loads.Contains("Widgets_SwitchA"))
            Engine.Step();
        StepSeconds(0.45f);
        Assert.True(Cover.ShownRange > 0);
        StepSeconds(0.1f);
        Assert.Equal(0, Cover.ShownRange);
    }

    [Fact]
    public void A_target_that_cannot_be_built_leads_to_the_title_and_not_back_to_the_scene_that_was_left()
    {
        // Moves on first, so that the scene being left is Widgets_SwitchB and a wrong return to it
        // would show in the list.
        Switcher.LoadScene("Widgets_SwitchB");
        StepSeconds(2.5f);
        loads.Clear();

        Switcher.LoadScene("NoSuchScene");
        for (var frames = 0; !loads.Contains("Title") && frames < 600; frames++)
            Engine.Step();

        // The hub loads twice, first for the missing scene and then on the way to the title.
        Assert.Equal(["Load", "Load", "Title"], loads);
    }

    [Fact]
    public void The_hub_goes_back_to_the_scene_that_was_left_once_and_to_the_title_on_a_second_failure()
    {
        Switcher.LoadScene("Widgets_SwitchB");
        // Stops as soon as the hub is active, before it hands over, so that the test can steer it
        // by hand.
        while (Engine.Scenes.ActiveScene!.Name != "Load")
            Engine.Step();
        var hub = Engine.Scenes.FindComponent<SM_Load>()!;
        while (!hub.Started)
            Engine.Step();

        // False reports a failed load. The first one chooses the scene that was left; the second
        // gives that up for the title, so two bad scenes cannot send the hub to and fro.
        hub.GoToNextScene(false);
        Assert.Equal("Widgets_SwitchA", Switcher.GetNextSceneName);
        hub.GoToNextScene(false);
        Assert.Equal("Title", Switcher.GetNextSceneName);
        Assert.False(Engine.Input.Enabled);

        loads.Clear();
        StepSeconds(1);
        // Neither the first target nor the scene that was left is loaded; the last choice wins
        // after one more pass through the hub.
        Assert.Equal(["Load", "Title"], loads);
    }

    [Fact]
    public void A_tap_on_the_scene_button_switches_scenes_and_taps_during_the_switch_do_nothing()
    {
        var button = Engine.Scenes.Find("ToSceneB")!.WorldPosition;
        // Makes sure that the button is what lies under the point, so a tap without effect cannot
        // be blamed on another node.
        Assert.Equal("ToSceneB", Engine.Input.HitTest(button)?.Name);
        Tap(button);
        Engine.Step();
        Assert.False(Engine.Input.Enabled);
        // The same point again, now with input locked; an accepted tap would lengthen the list
        // below.
        Tap(button);
        StepSeconds(2.5f);
        Assert.Equal(["Load", "Widgets_SwitchB"], loads);
        Assert.True(Engine.Input.Enabled);
    }

    [Fact]
    public void A_held_load_readies_the_target_and_lets_it_in_only_after_the_cover()
    {
        Switcher.LoadScene_Async("Widgets_SwitchB");
        Assert.True(Switcher.SceneLoadFlg);
        var held = Switcher.AsyncLoadScene!;
        StepSeconds(0.5f);
        // A held load stays at 0.9: the target is ready but has not been let in, so no scene has
        // loaded yet.
        Assert.Equal(0.9f, held.Progress);
        Assert.Empty(loads);

        Switcher.LoadScene_NextScene_Async(0.5f);
        // The cover takes the 0.5 seconds passed above, so nothing has loaded at 0.4 and the
        // target is in by 0.6.
        StepSeconds(0.4f);
        Assert.Empty(loads);
        StepSeconds(0.2f);
        Assert.Equal(["Widgets_SwitchB"], loads);
        Assert.True(held.IsDone);
        Assert.Null(Switcher.AsyncLoadScene);
        Assert.Equal("", Switcher.GetNextSceneName);
        Assert.False(Switcher.SceneLoadFlg);
    }

    [Fact]
    public void An_added_scene_runs_the_start_callbacks_when_it_loads_and_the_finish_ones_when_it_goes()
    {
        var calls = new List<string>();
        Switcher.AddSceneLoadEventCallback(
            () => calls.Add("start " + Engine.Scenes.ActiveScene!.Name),
            () => calls.Add("finish " + Engine.Scenes.ActiveScene!.Name)
        );
        // The events are hooked up by hand here, each before the load or unload that it has to
        // see.
        Engine.Scenes.SceneLoaded += Switcher.sceneLoadedEvent;
        // Names the scene that is active again once the added one has gone; the manager empties it
        // after use.
        Switcher.strReturnScene = "Widgets_SwitchA";
        Engine.Scenes.Load("Widgets_SwitchB", additive: true);
        Engine.Step();
        Assert.Equal(["start Widgets_SwitchB"], calls);

        Engine.Scenes.SceneUnloaded += Switcher.sceneUnloadedEvent;
        Engine.Scenes.Unload("Widgets_SwitchB");
        // Checked without a step in between, so the finish callback runs within Unload. By then
        // the active scene is already the one to return to.
        Assert.Equal(["start Widgets_SwitchB", "finish Widgets_SwitchA"], calls);
        Assert.Equal("", Switcher.strReturnScene);

        // Both hooks were for one load: another added scene runs nothing.
        Engine.Scenes.Load("Widgets_SwitchB", additive: true);
        Engine.Step();
        Engine.Scenes.Unload("Widgets_SwitchB");
        Assert.Equal(2, calls.Count);
    }

    static void Tap(System.Numerics.Vector2 point)
    {
        Engine.Input.PointerDown(point);
        // Press and release get a frame each, so that they are not taken in together.
        Engine.Step();
        Engine.Input.PointerUp(point);
        Engine.Step();
    }
}
