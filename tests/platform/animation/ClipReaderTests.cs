/*
 * Checks how ClipReader turns YAML text into clips and state graphs, and how it rejects bad text.
 * The well-formed samples are read once and compared piece by piece; the malformed ones must throw
 * a ClipFormatException that carries the file name and line. The last test reads the shipped clip
 * files themselves, so a broken one is found without running the game.
 */
using Pelq.Platform.Animation;

namespace Pelq.Platform.Tests.Animation;

public sealed class ClipReaderTests
{
    /// <summary>
    /// Uses a different kind of track or key form on nearly each line, and lists its events out of
    /// time order, so the reader has to sort them.
    /// </summary>
    const string Noticebar = """
        clip: Am_Noticebar
        wrap: pingpong
        length: 0.5
        tracks:
          - {path: Bar, position: [[0, 0, -120], [0.3, 0, 0]], interpolation: smooth}
          - {path: Bar, color: [[0, "#FFFFFF00"], [0.3, "#FFFFFFFF"]]}
          - {path: Bar/Icon, picture: [[0, icon_a], [0.1, icon_b]]}
          - {path: Bar, active: [[0, true]]}
          - {path: ., field: Fader.Range, keys: [[0, 0, 0, 2], [1, 1, 0, 0]]}
          - {path: ., scale: [[0, 0.5], [0.3, 1, 2]]}
        events:
          - {time: 0.3, call: Animation_Finished}
          - {time: 0, call: Animation_Init}
          - {time: 0.1, call: AnimatinEvent, arg: 2}
        """;

    [Fact]
    public void A_clip_file_gives_its_tracks_and_its_events_in_order_of_time()
    {
        Assert.True(ClipReader.IsClip(Noticebar));
        var clip = ClipReader.ReadClip(Noticebar, "Am_Noticebar.yaml");
        Assert.Equal("Am_Noticebar", clip.Name);
        Assert.Equal(ClipWrap.PingPong, clip.Wrap);
        // The written length wins, although the field track has a key at 1 s.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal(
            [
                ClipProperty.Position,
                ClipProperty.Color,
                ClipProperty.Picture,
                ClipProperty.Active,
                ClipProperty.Field,
                ClipProperty.Scale,
            ],
            clip.Tracks.Select(t => t.Property)
        );
        // Curves follow the order of the numbers after the time, so index 1 is y. At 0.15 s, half
        // of 0.3, it is midway between -120 and 0.
        Assert.Equal(-60, clip.Tracks[0].Curves[1].Evaluate(0.15f), 0);
        // Index 3 is alpha, which goes from 00 to FF and is 0.5 midway.
        Assert.Equal(0.5f, clip.Tracks[1].Curves[3].Evaluate(0.15f), 3);
        // A picture holds until the next mark, so at 0.2 s the one set at 0.1 s is showing.
        Assert.Equal("icon_b", clip.Tracks[2].MarkAt(0.2f));
        Assert.Equal("Fader.Range", clip.Tracks[4].Member);
        // In a key of four numbers the last is the slope leaving it: [0, 0, 0, 2] gives 2.
        Assert.Equal(2, clip.Tracks[4].Curves[0].Keys[0].OutSlope);
        // The key [0.3, 1, 2] gives x and y their own values, and past the last key the curve
        // keeps its value, so y is still 2 at 1 s.
        Assert.Equal(2, clip.Tracks[5].Curves[1].Evaluate(1));
        // The argument stays text here, "2", although the file writes a bare number.
        Assert.Equal(
            [
                new ClipEvent(0, "Animation_Init"),
                new ClipEvent(0.1f, "AnimatinEvent", "2"),
                new ClipEvent(0.3f, "Animation_Finished"),
            ],
            clip.Events
        );
    }

    [Theory]
    [InlineData("clip: a\nwrap: sideways", 2, "wrap")]
    [InlineData("clip: a\ntracks:\n  - {path: x, spin: [[0, 1]]}", 3, "spin")]
    [InlineData("clip: a\ntracks:\n  - {path: x, position: [[0, 1]]}", 3, "[time, x, y]")]
    [InlineData("clip: a\ntracks:\n  - {path: x, alpha: [[0, 1], [one, 2]]}", 3, "\"one\" is not a number")]
    [InlineData("clip: a\ntracks:\n  - {path: x, alpha: [[0, 1]], scale: [[0, 1]]}", 3, "one property")]
    [InlineData("clip: a\ntracks:\n  - {path: x, field: Range, keys: [[0, 1]]}", 3, "Type.member")]
    [InlineData("clip: a\nevents:\n  - {time: 1}", 3, "\"call\" is missing")]
    [InlineData("clip: a\nevents: [ {time: 1", 3, "")]
    [InlineData("wrap: loop", 1, "\"clip\" is missing")]
    public void A_malformed_clip_is_an_error_that_names_file_and_line(string text, int line, string says)
    {
        var error = Assert.Throws<ClipFormatException>(() => ClipReader.ReadClip(text, "bad.yaml"));
        Assert.StartsWith($"bad.yaml:{line}:", error.Message);
        Assert.Equal(line, error.Line);
        Assert.Contains(says, error.Message);
    }

    [Fact]
    public void A_state_graph_file_gives_states_parameters_and_transitions()
    {
        // Shows the forms a condition can take: a single text or a list, a bare name for true, "!"
        // for false, and a comparison with a number. The state "any" is read as a null From,
        // meaning that the transition can start anywhere.
        const string text = """
            machine: Lumaret
            start: Idle
            parameters: {walk: bool, gift: trigger, pace: float}
            states:
              - {name: Idle, clip: Am_Lumaret_Idle}
              - {name: Walk, clip: Am_Lumaret_Walk, speed: 1.5}
              - {name: Gift, clip: Am_Lumaret_Gift}
            transitions:
              - {from: Idle, to: Walk, when: [walk, "pace > 0.5"]}
              - {from: Walk, to: Idle, when: "!walk"}
              - {from: any, to: Gift, when: gift}
              - {from: Gift, to: Idle, exitTime: 1}
            """;
        Assert.True(ClipReader.IsGraph(text));
        var graph = ClipReader.ReadGraph(text, "Lumaret.yaml");
        Assert.Equal("Idle", graph.Start);
        Assert.Equal(1.5f, graph.Find("Walk")!.Speed);
        Assert.Equal(ParameterKind.Trigger, graph.FindParameter("gift")!.Kind);
        Assert.Equal(
            [new StateCondition("walk", ConditionTest.If), new StateCondition("pace", ConditionTest.Greater, 0.5f)],
            graph.Transitions[0].Conditions
        );
        Assert.Equal(ConditionTest.IfNot, graph.Transitions[1].Conditions[0].Test);
        Assert.Null(graph.Transitions[2].From);
        Assert.Equal(1, graph.Transitions[3].ExitTime);

        // The parameter "present" isn't declared, so the graph must be refused when read, not when
        // the transition is first tried.
        var broken = text.Replace("when: gift", "when: present");
        var error = Assert.Throws<ClipFormatException>(() => ClipReader.ReadGraph(broken, "Lumaret.yaml"));
        Assert.Contains("present", error.Message);
    }

    [Fact]
    public void Every_shipped_clip_reads_and_a_popup_clip_gives_taps_back_at_its_end()
    {
        var folder = Path.Combine(FindRoot(), "content", "resources", "animation");
        // ReadClip throws on a file that isn't a clip, and ToDictionary throws when two files
        // share a clip name, so this folder can hold neither.
        var clips = Directory
            .GetFiles(folder, "*.yaml")
            .Select(file => ClipReader.ReadClip(File.ReadAllText(file), file))
            .ToDictionary(c => c.Name);
        foreach (var name in new[] { "Am_PopupOpen", "Am_PopupClose" })
        {
            var clip = clips[name];
            // Compared by value, so the event has to lie exactly at the clip's length, not merely
            // near it.
            Assert.Contains(new ClipEvent(clip.Length, "Animation_Finished"), clip.Events);
            Assert.Equal("Animation_Init", clip.Events[0].Method);
        }
    }

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return folder.FullName;
        throw new InvalidOperationException("The repository's root is not above the test's folder.");
    }
}
