using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public sealed class RoutineSelfStopTests : EngineTest
{
    sealed class Hider : Component
    {
        public string? Seen;

        public Steps HideThenReport()
        {
            var kept = "still here";
            yield return null;
            Node.SetActive(false);
            // The routine is stopped by the hiding, but the step it is in runs to its end with its locals intact.
            Seen = kept;
        }
    }

    [Fact]
    public void A_step_that_stops_its_own_routine_finishes_with_its_locals_and_the_routine_ends()
    {
        var hider = Live("Hider").AddComponent<Hider>();
        var routine = hider.Run(hider.HideThenReport());
        Engine.Step();
        Assert.Equal("still here", hider.Seen);
        Assert.True(routine.Finished);
        Engine.Step();
        Assert.Empty(Errors);
    }
}
