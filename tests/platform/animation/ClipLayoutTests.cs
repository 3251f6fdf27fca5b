/*
 * Follows animation data from YAML files to moving nodes. TempContent writes clips, a state graph
 * and a scene into a temporary folder and starts the engine on it; the scene source then builds
 * the nodes with their components, and the test steps frames and looks at the result. The clip's
 * events reach ClipEventListener, whose static list the test reads.
 */
using Pelq.Platform.Animation;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Animation;

/// <summary>Hears the events of the clips in a laid-out scene.</summary>
public sealed class ClipEventListener : Component
{
    /// <summary>
    /// Static because the scene loader creates the component, not the test. It outlives a test, so
    /// the constructor empties it.
    /// </summary>
    public static readonly List<string> Heard = [];

    public void Animation_Init() => Heard.Add("init");

    public void Animation_Finished() => Heard.Add("finished");

    public void PopupOpen_Finished() => Heard.Add("open finished");
}

public sealed class ClipLayoutTests : IDisposable
{
    readonly TempContent content = new();

    public ClipLayoutTests() => ClipEventListener.Heard.Clear();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_layout_carries_clips_a_state_graph_and_a_tween_by_resource_path_and_id()
    {
        // This is the shipped popup clip, so a change to its scale or its events shows up here.
        var animation = Path.Combine(FindRoot(), "content", "resources", "animation", "Am_PopupOpen.yaml");
        content
            .Write("resources/animation/Am_PopupOpen.yaml", File.ReadAllText(animation))
            .Write(
                "resources/animation/Spin.yaml",
                "clip: Spin\nwrap: loop\ntracks:\n  - {rotation: [[0, 0], [1, 360]]}\n"
            )
            .Write(
                "resources/animation/Spinner.yaml",
                "machine: Spinner\nstart: Still\nparameters: {go: trigger}\nstates:\n  - {name: Still, clip: Spin, speed: 0}\n  - {name: Turning, clip: Spin}\ntransitions:\n  - {from: Still, to: Turning, when: go}\n"
            )
            .Write(
                "scenes/Popups.yaml",
                """
                nodes:
                  - name: Popup
                    ClipPlayer: {clips: [animation/Am_PopupOpen]}
                    ClipEventListener: {}
                    TweenPreset: {what: PositionY, to: "40", duration: 0.5, id: rise, playOnEnable: false}
                  - name: Wheel
                    StatePlayer: {graph: animation/Spinner, clips: [animation/Spin]}
                """
            )
            .Start();
        var scene =
            Engine.Scenes.LoadNow("Popups") ?? throw new InvalidOperationException(string.Join("\n", content.LogLines));
        var popup = scene.Roots[0];
        var wheel = scene.Roots[1];
        Engine.Step();
        Assert.Equal(0.8f, popup.Scale.X, 1);
        Engine.Tweens.Play("rise");
        wheel.GetComponent<StatePlayer>()!.SetTrigger("go");
        // Forty frames are about 0.67 s, enough for the 0.5 s tween to finish. The wheel turns 360
        // degrees a second once triggered, so it stands near 240.
        for (var i = 0; i < 40; i++)
            Engine.Step();
        Assert.Equal(Vector2.One, popup.Scale);
        Assert.Equal(["init", "open finished", "finished"], ClipEventListener.Heard);
        Assert.Equal(40, popup.Position.Y, 1);
        Assert.Equal("Turning", wheel.GetComponent<StatePlayer>()!.Current.Name);
        Assert.InRange(wheel.Rotation, 200, 260);
        // A warning or an error while loading or playing fails the test, even when the nodes end
        // up right.
        Assert.DoesNotContain(content.LogLines, l => !l.StartsWith("Info"));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until it meets the solution file, so the test
    /// doesn't depend on the working directory.
    /// </summary>
    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The repository's root is not above the test's folder.");
    }
}
