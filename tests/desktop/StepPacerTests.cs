using Pelq.Desktop;

namespace Pelq.Desktop.Tests;

public sealed class StepPacerTests
{
    [Theory]
    // A 60 Hz display: one step a frame. 144 Hz: a step on some frames only. 30 Hz: two a frame.
    [InlineData(1 / 60.0, 600, 600)]
    [InlineData(1 / 144.0, 1440, 600)]
    [InlineData(1 / 30.0, 300, 600)]
    // Jittery frames that average 60 Hz still make one step per 1/60 s overall.
    [InlineData(1 / 59.0, 590, 600)]
    public void Logic_steps_at_60_hz_whatever_the_display_does(double frame, int frames, int steps)
    {
        var pacer = new StepPacer();
        var total = 0;
        for (var i = 0; i < frames; i++)
            total += pacer.Advance(frame);
        Assert.InRange(total, steps - 1, steps);
    }

    [Fact]
    public void A_stall_runs_a_few_steps_and_drops_the_rest()
    {
        var pacer = new StepPacer();
        Assert.Equal(StepPacer.MaxCatchUp, pacer.Advance(2.0));
        Assert.Equal(0, pacer.Advance(0));
        Assert.Equal(1, pacer.Advance(1 / 60.0));
    }

    [Fact]
    public void It_says_how_long_to_sleep()
    {
        var pacer = new StepPacer();
        Assert.Equal(1 / 60.0, pacer.SecondsToNextStep, 6);
        pacer.Advance(0.01);
        Assert.Equal(1 / 60.0 - 0.01, pacer.SecondsToNextStep, 6);
        pacer.Advance(0.0067);
        Assert.Equal(1 / 60.0, pacer.SecondsToNextStep, 3);
    }

    [Theory]
    // The game's rate of 60 draws after every step, even one that wakes a little early; 30 every other step.
    [InlineData(60, 1 / 60.0, true)]
    [InlineData(60, 0.9 / 60, true)]
    [InlineData(30, 1 / 60.0, false)]
    [InlineData(30, 2 / 60.0, true)]
    // No rate, or no drawing yet, draws at once.
    [InlineData(0, 0.001, true)]
    [InlineData(30, null, true)]
    public void Drawings_keep_to_the_games_frame_rate(int rate, double? since, bool due) =>
        Assert.Equal(due, GameWindow.DrawDue(rate, since));
}
