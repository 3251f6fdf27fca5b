/*
 * Checks when component callbacks and routines run in relation to Engine.Step. The constructor
 * starts an engine whose only scene, "Two", has a recording Probe on each of two roots. The tests
 * load that scene, step frame by frame and compare the shared call list, or count the ticks of a
 * Blinker whose routine waits between ticks. Load waits for a step, while LoadNow returns the
 * finished scene directly.
 */
using Pelq.Platform;
using Pelq.Platform.Routines;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    static readonly List<string> calls = [];

    sealed class Probe : Component
    {
        public string Label = "";

        protected override void OnCreate() => calls.Add($"{Label}:create");

        protected override void OnEnable() => calls.Add($"{Label}:enable");

        protected override void OnStart() => calls.Add($"{Label}:start");

        protected override void OnUpdate() => calls.Add($"{Label}:update");

        protected override void OnDisable() => calls.Add($"{Label}:disable");

        protected override void OnDestroy() => calls.Add($"{Label}:destroy");
    }

    sealed class Blinker : Component
    {
        public int Ticks;

        /// <summary>
        /// Has no end of its own, so a finished routine can only mean that something else stopped
        /// it.
        /// </summary>
        public Steps Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Yield.Seconds(0.5f);
            }
        }
    }

    sealed class TwoProbes : ISceneSource
    {
        public bool TryBuild(string name, Scene scene)
        {
            if (name != "Two")
                return false;
            scene.AddRoot("a").AddComponent(new Probe { Label = "a" });
            scene.AddRoot("b").AddComponent(new Probe { Label = "b" });
            return true;
        }
    }

    public LifecycleTests()
    {
        calls.Clear();
        Engine.Start(new EngineOptions { Seed = 1, Scenes = new TwoProbes() });
    }

    public void Dispose() => Engine.Stop();

    [Fact]
    public void A_loaded_scene_creates_everything_before_any_start_and_starts_in_file_order()
    {
        Engine.Scenes.Load("Two");
        Engine.Step();
        // The scene is put in place late in this step, so its components get neither start nor
        // update until the next one.
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable"], calls);
        calls.Clear();
        Engine.Step();
        // Both starts come before the first update, so an OnUpdate can count on its neighbours
        // having started.
        Assert.Equal(["a:start", "b:start", "a:update", "b:update"], calls);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        var scene = Engine.Scenes.LoadNow("Two")!;
        var a = scene.Roots[0];
        calls.Clear();
        a.Destroy();
        // Destroy only marks the node; it stays alive until the step below reaches the end of its
        // frame.
        Assert.True(a.IsAlive());
        Engine.Step();
        Assert.False(a.IsAlive());
        Assert.Contains("a:disable", calls);
        Assert.Contains("a:destroy", calls);
        calls.Clear();
        Engine.Step();
        Assert.DoesNotContain("a:update", calls);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_ends_when_its_node_is_hidden()
    {
        var scene = Engine.Scenes.LoadNow("Two")!;
        var blinker = scene.Roots[0].AddComponent<Blinker>();
        var routine = blinker.Run(blinker.Tick());
        Assert.Equal("Tick", routine.Name);
        // Run carries the routine up to its first yield before it returns, so one tick is counted
        // with no step taken.
        Assert.Equal(1, blinker.Ticks);
        // Enough frames for one wait of half a second, but not for two.
        for (var i = 0; i < 31; i++)
            Engine.Step();
        Assert.Equal(2, blinker.Ticks);
        scene.Roots[0].SetActive(false);
        for (var i = 0; i < 60; i++)
            Engine.Step();
        Assert.Equal(2, blinker.Ticks);
        // Hiding the node ends the routine for good instead of pausing it.
        Assert.True(routine.Finished);
    }

    [Fact]
    public void A_routine_whose_last_step_hides_its_own_node_ends_quietly()
    {
        var scene = Engine.Scenes.LoadNow("Two")!;
        var node = scene.Roots[0];
        var logged = new List<string>();
        void Record(LogLevel level, string message) => logged.Add(message);
        Log.Written += Record;
        try
        {
            // The action hides the node while its own routine is still running, so the routine is
            // stopped from inside its last step.
            var routine = node.AddComponent<Blinker>().After(0.1f, () => node.SetActive(false));
            for (var i = 0; i < 10; i++)
                Engine.Step();
            Assert.False(node.ActiveSelf);
            Assert.True(routine.Finished);
            Assert.Empty(logged);
        }
        finally
        {
            // Log.Written is shared by the whole process, so a handler left on it would go on
            // recording during later tests.
            Log.Written -= Record;
        }
    }
}
