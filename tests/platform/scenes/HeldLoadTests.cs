/*
 * Checks scene loads whose activation is held back. The constructor starts an engine with a small
 * scene source, opens "First" and empties the log, so each test begins with one running scene and
 * no recorded calls. Held then asks for a load and holds it before any frame runs. From there
 * Engine.Step drives everything: the build, the switch and the lifecycle calls, which Scenes and
 * Probe record in one shared list whose order the tests compare.
 */
using Pelq.Platform;
using Pelq.Platform.Scenes;
using SkiaSharp;

namespace Pelq.Platform.Tests.Scenes;

/// <summary>A held load is built ahead, kept asleep and out of sight, and only put in place when let through.</summary>
public sealed class HeldLoadTests : IDisposable
{
    /// <summary>
    /// Static so that the nested Probe and Scenes can write to it; it therefore outlives a test and
    /// has to be cleared in the constructor.
    /// </summary>
    static readonly List<string> calls = [];

    sealed class Probe : Component
    {
        public string Label = "";

        protected override void OnCreate() => calls.Add($"{Label}:create");

        protected override void OnStart() => calls.Add($"{Label}:start");

        protected override void OnDestroy() => calls.Add($"{Label}:destroy");
    }

    sealed class Scenes : ISceneSource
    {
        /// <summary>
        /// Gives a load its three outcomes: "Broken" throws, "First" and "Next" are built, and
        /// another name such as "Missing" returns false with nothing recorded.
        /// </summary>
        public bool TryBuild(string name, Scene scene)
        {
            if (name == "Broken")
                throw new InvalidDataException("a malformed layout");
            if (name is not ("First" or "Next"))
                return false;
            calls.Add($"{name}:built");
            var root = scene.AddRoot(name + "Root");
            root.AddComponent(new Probe { Label = name });
            // Placed and hidden as a layout does, which tells the screen when the scene is shown.
            new Node(name + "Mark", root).SetActive(false);
            return true;
        }
    }

    public HeldLoadTests()
    {
        calls.Clear();
        Engine.Start(new EngineOptions { Seed = 1, Scenes = new Scenes() });
        Engine.Scenes.LoadNow("First");
        // Lets First's OnStart run now, so that "First:start" cannot turn up in a test's expected
        // list; the second clear then drops what the opening of First recorded.
        Engine.Step();
        calls.Clear();
    }

    public void Dispose() => Engine.Stop();

    static SceneLoad Held(string name)
    {
        var load = Engine.Scenes.Load(name);
        // Set before the next Step, since the build and the activation both happen inside a step.
        load.AllowActivation = false;
        return load;
    }

    [Fact]
    public void A_held_load_is_built_once_at_the_end_of_its_frame_and_shown_only_when_let_through()
    {
        var load = Held("Next");
        var completed = 0;
        load.Completed += _ => completed++;
        using var window = new SKBitmap(64, 36);
        using (var canvas = new SKCanvas(window))
            Engine.Screen.Render(canvas, 64, 36);

        Engine.Step();

        Assert.Equal(["Next:built"], calls);
        // A held load that is built stops at 0.9; IsDone waits for activation.
        Assert.Equal((true, 0.9f, false), (load.IsReady, load.Progress, load.IsDone));
        // Asleep and out of sight: the open scene stays, nothing finds the new one's nodes, the screen is not dirtied.
        Assert.Equal("First", Engine.Scenes.ActiveScene?.Name);
        Assert.Null(Engine.Scenes.Find("NextRoot"));
        Assert.All(Engine.Scenes.FindComponents<Probe>(includeHidden: true), p => Assert.Equal("First", p.Label));
        Assert.False(Engine.Screen.Dirty);
        for (var i = 0; i < 30; i++)
            Engine.Step();
        Assert.Equal(["Next:built"], calls);

        load.AllowActivation = true;
        Engine.Step();

        // Put in place without being built again; the scene it replaces went first.
        Assert.Equal(["Next:built", "First:destroy", "Next:create"], calls);
        Assert.Equal(("Next", true, 1), (Engine.Scenes.ActiveScene?.Name, load.IsDone, completed));
        Assert.NotNull(Engine.Scenes.Find("NextRoot"));
        Assert.Null(Engine.Scenes.Find("FirstRoot"));
        Assert.True(Engine.Screen.Dirty);
        Engine.Step();
        // OnStart comes one step after OnCreate, so it is the newest entry only now.
        Assert.Equal("Next:start", calls[^1]);
    }

    [Fact]
    public void A_held_load_that_cannot_be_built_fails_at_once_and_leaves_the_open_scene()
    {
        var broken = Held("Broken");
        var missing = Held("Missing");

        Engine.Step();

        // A failure ends the load with progress 1 although AllowActivation is still false.
        Assert.Equal((true, true, 1f), (broken.IsDone, broken.Failed, broken.Progress));
        Assert.IsType<InvalidDataException>(broken.Error);
        Assert.Equal((true, true), (missing.IsDone, missing.Failed));
        Assert.False(Engine.Scenes.IsLoading);
        Assert.Equal("First", Engine.Scenes.ActiveScene?.Name);
        Assert.NotNull(Engine.Scenes.Find("FirstRoot"));
    }

    [Fact]
    public void A_load_behind_a_held_one_goes_through_and_the_held_one_waits_its_turn()
    {
        var held = Held("Next");
        var plain = Engine.Scenes.Load("First", additive: true);

        Engine.Step();

        Assert.True(plain.IsDone);
        Assert.False(held.IsDone);
        // Both are built in the order asked for, but only the additive one is created.
        Assert.Equal(["Next:built", "First:built", "First:create"], calls);
        held.AllowActivation = true;
        Engine.Step();
        Assert.Equal("Next", Engine.Scenes.ActiveScene?.Name);
        // The held load is not additive, so letting it through replaces both open copies of First.
        Assert.Single(Engine.Scenes.Loaded, s => s.Name != "(kept)");
    }
}
