/*
 * Drives the shared feedback effects and the flag row directly, without a real puzzle component.
 * View opens a panel with three lit lamps and a miss image; the timing facts start an effect on it
 * and step the game clock to just before and just after each expected change. The flag row needs
 * no view and sits on the manager's node.
 */
using Pelq.Game.Stages;
using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>What every close-up puzzle shares: its wrong-entry answers, timed on the game clock, and the flag row.</summary>
public sealed class PuzzleMechanicsTests : PuzzleTest
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each one begins on a freshly
    /// played stage.
    /// </summary>
    public PuzzleMechanicsTests() => Play("4-10");

    static (Node View, List<Node> Lamps, Image Miss) View()
    {
        List<Node> lamps = null!;
        Image miss = null!;
        var view = OpenView(
            "zmbg_test_panel",
            view =>
            {
                lamps = Lamps(view, 3);
                miss = MissImage(view, "miss");
            }
        );
        // Lights all three lamps, since the effects are checked by when the lamps go dark.
        ZoomPuzzle.ShowLamps(lamps, 3);
        return (view, lamps, miss);
    }

    [Fact]
    public void A_lamp_blink_waits_a_quarter_second_then_darkens_the_lamps_flashes_and_goes_out()
    {
        var (_, lamps, miss) = View();
        PuzzleFeedback.LampBlink(miss, 4, lamps);
        Assert.True(miss.Node.ActiveSelf);
        // Active but fully transparent: the image is switched on before the wait and only the
        // first fade makes it visible.
        Assert.Equal(0, miss.Alpha);

        StepSeconds(0.2f);
        Assert.Equal(3, Lit(lamps));
        StepSeconds(0.1f);
        Assert.Equal(0, Lit(lamps));

        // Four fades of a quarter second, in and out twice, then a last fade out.
        StepSeconds(0.2f);
        Assert.True(miss.Alpha > 0.9f);
        StepSeconds(0.25f);
        Assert.True(miss.Alpha < 0.1f);
        // Now at 1.4 seconds: the wait and four fades end at 0.25 + 4 × 0.25 = 1.25, and the last
        // fade out is still running. It is over by 1.5.
        StepSeconds(0.65f);
        Assert.True(miss.Node.ActiveSelf);
        StepSeconds(0.1f);
        Assert.False(miss.Node.ActiveSelf);
        Assert.Equal(0, miss.Alpha, 0.01f);
    }

    [Fact]
    public void A_view_shake_buzzes_at_once_moves_the_view_sideways_only_and_darkens_the_lamps_when_it_stops()
    {
        var (view, lamps, _) = View();
        var buzzes = new List<HapticPattern>();
        Engine.Services.Haptics.Played += buzzes.Add;
        var origin = view.Position;

        PuzzleFeedback.ViewShake(view, lamps);
        Assert.Equal([HapticPattern.Failure], buzzes);
        var moved = false;
        // Checked on each frame, because a check after the shake alone would miss a vertical slip
        // or a swing wider than 20.
        for (var i = 0; i < 27; i++)
        {
            Engine.Step();
            moved |= view.Position.X != origin.X;
            Assert.Equal(origin.Y, view.Position.Y);
            Assert.True(Math.Abs(view.Position.X - origin.X) <= 20.01f);
        }
        Assert.True(moved);
        Assert.Equal(3, Lit(lamps));
        StepSeconds(0.1f);
        Assert.Equal(0, Lit(lamps));
        Assert.Equal(origin, view.Position);

        // A second wrong code in the middle of a shake shakes about the same place.
        PuzzleFeedback.ViewShake(view, lamps);
        StepSeconds(0.2f);
        PuzzleFeedback.ViewShake(view, lamps);
        StepSeconds(0.6f);
        Assert.Equal(origin, view.Position);
        // One buzz from the first shake and two from the pair: a shake that interrupts another
        // still buzzes.
        Assert.Equal(3, buzzes.Count);
    }

    [Fact]
    public void A_miss_flash_comes_up_in_a_tenth_stays_a_second_and_goes()
    {
        var (_, _, miss) = View();
        PuzzleFeedback.MissFlash(miss);
        StepSeconds(0.15f);
        Assert.Equal(1, miss.Alpha, 0.01f);
        StepSeconds(0.8f);
        Assert.Equal(1, miss.Alpha, 0.01f);
        // This brings the clock to 1.15 seconds, just past the tenth for coming up and the full
        // second of staying.
        StepSeconds(0.2f);
        Assert.False(miss.Node.ActiveSelf);
    }

    [Fact]
    public void A_view_closed_during_its_feedback_takes_the_feedback_with_it()
    {
        var (view, lamps, miss) = View();
        PuzzleFeedback.LampBlink(miss, 8, lamps);
        PuzzleFeedback.ViewShake(view, lamps);
        StepSeconds(0.1f);
        CloseView();
        // Longer than the blink would have run: its wait and eight fades alone take 0.25 + 8 ×
        // 0.25 = 2.25 seconds.
        StepSeconds(3);
        Assert.False(view.IsAlive());
        Assert.DoesNotContain(Problems, line => line.Contains("Exception"));
    }

    /// <summary>
    /// In the first row flag 2 is never set, so nothing is called. In the second, setting it
    /// completes the row once. In the third, the last initial value completes the row, and setting
    /// 1 and 2 again calls back twice more, which makes 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { 0, 1 }, 0)]
    [InlineData(new[] { true, true, false }, new[] { 2 }, 1)]
    [InlineData(new[] { true, true, true }, new[] { 1, 2 }, 3)]
    public void The_flag_row_calls_back_whenever_a_change_leaves_every_flag_set(
        bool[] values,
        int[] indexes,
        int expectedCalls
    )
    {
        var row = Manager.Node.AddComponent<zmbg_base>();
        row.InitArrayFlag(3);
        var calls = 0;
        // Hooked up before the initial values go in, because they can already complete the row.
        row.OnArrayFlagCompleted = () => calls++;
        for (var i = 0; i < values.Length; i++)
            row.SetFlagAtIndex(i % 3, values[i]);
        foreach (var index in indexes)
            row.SetFlagAtIndex(index, true);
        Assert.Equal(expectedCalls, calls);
        row.SetFlagAtIndex(0, false);
        Assert.Equal(expectedCalls, calls);
        Assert.False(row.CheckArrayFlag());
        // An empty row has no flag unset, so it counts as complete.
        row.InitArrayFlag([]);
        Assert.True(row.CheckArrayFlag());
    }
}
