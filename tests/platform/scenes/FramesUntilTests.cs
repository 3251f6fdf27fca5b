using Pelq.Platform.Routines;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class FramesUntilTests : EngineTest
{
    sealed class Waiter : Component
    {
        public bool Open;
        public int Asked;
        public bool Through;

        public Steps WaitForOpen()
        {
            yield return Frames.Until(() =>
            {
                Asked++;
                return Open;
            });
            Through = true;
        }
    }

    [Fact]
    public void A_condition_that_already_holds_costs_no_frame_and_one_that_comes_true_is_seen_on_its_frame()
    {
        var ready = Live("Ready").AddComponent<Waiter>();
        ready.Open = true;
        var routine = ready.Run(ready.WaitForOpen());
        Assert.True(ready.Through);
        Assert.True(routine.Finished);

        var waiting = Live("Waiting").AddComponent<Waiter>();
        waiting.Run(waiting.WaitForOpen());
        Engine.Step();
        Engine.Step();
        Assert.False(waiting.Through);
        Assert.Equal(3, waiting.Asked);
        waiting.Open = true;
        Engine.Step();
        Assert.True(waiting.Through);
        Assert.Equal(4, waiting.Asked);
    }
}
