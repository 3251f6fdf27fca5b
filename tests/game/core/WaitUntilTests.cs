/*
 * Runs a coroutine that yields a _WaitUntil and checks what ends the wait: its condition holding,
 * or its limit passing, which also calls the time-out callback. The tests move Engine.Clock by
 * hand with Shift, so a limit of 30 seconds takes only two engine steps to pass.
 */
namespace Pelq.Game.Tests.Core;

public sealed class WaitUntilTests : EngineTest
{
    sealed class Waiter : Component
    {
        public bool Resumed;

        public Steps WaitOn(_WaitUntil wait)
        {
            yield return wait;
            Resumed = true;
        }
    }

    [Theory]
    [InlineData(true, 30, false)]
    [InlineData(false, 0, true)]
    public void The_wait_ends_on_its_condition_or_after_its_time_out(bool holds, double limit, bool timesOut)
    {
        var waiter = Scene.AddRoot("w").AddComponent<Waiter>();
        var timedOut = false;
        Engine.Clock.Shift(TimeSpan.Zero);
        waiter.Run(waiter.WaitOn(new _WaitUntil(() => holds, () => timedOut = true, limit)));
        // One millisecond takes the clock past a limit of 0. In the other row the condition
        // already holds, so no shift is needed.
        if (timesOut)
            Engine.Clock.Shift(TimeSpan.FromMilliseconds(1));
        Engine.Step();
        Engine.Step();
        Assert.True(waiter.Resumed);
        Assert.Equal(timesOut, timedOut);
    }

    [Fact]
    public void The_limit_follows_the_device_clock_not_game_time()
    {
        var waiter = Scene.AddRoot("w").AddComponent<Waiter>();
        var timedOut = false;
        waiter.Run(waiter.WaitOn(new _WaitUntil(() => false, () => timedOut = true, 30)));
        // Game time stands still at scale 0, so only the 31 second shift can carry the wait past
        // its limit.
        Engine.Clock.TimeScale = 0;
        Engine.Clock.Shift(TimeSpan.FromSeconds(31));
        Engine.Step();
        Engine.Step();
        Assert.True(timedOut);
    }
}
