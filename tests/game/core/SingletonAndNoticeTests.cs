/*
 * Tests two components on a running engine: the input switch, of which one instance stays, and the
 * notification centre, which calls observers by the name of a notice. Each test builds its own
 * nodes, and the tests that depend on waking or destroying step the engine before their last
 * checks.
 */
namespace Pelq.Game.Tests.Core;

public sealed class SingletonAndNoticeTests : EngineTest
{
    [Fact]
    public void A_second_input_switch_destroys_itself_and_the_first_stays()
    {
        var first = Scene.AddRoot("first").AddComponent<MainEventSystem>();
        var second = Scene.AddRoot("second").AddComponent<MainEventSystem>();
        // The second switch is looked at after a step, so the check holds whether it goes at once
        // or at the end of the frame.
        Engine.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, MainEventSystem.Instance);
        Assert.True(first.Node.Persistent);
    }

    [Fact]
    public void The_instance_is_found_before_its_object_wakes_and_keeps_itself()
    {
        var node = new Node("late");
        var events = node.AddComponent<MainEventSystem>();
        Scene.AddRoot("holder");
        // Roots[0] is the holder as long as the scene had no root before it. The switch is already
        // on the node when it joins the scene, and on waking it must not take itself for a second
        // one.
        node.SetParent(Scene.Roots[0]);
        Assert.Same(events, MainEventSystem.Instance);
        Engine.Step();
        Assert.True(events.IsAlive());
    }

    [Fact]
    public void A_forced_stop_holds_the_switch_until_lifted()
    {
        var events = Scene.AddRoot("events").AddComponent<MainEventSystem>();
        events.TapEnabled_ForcedStop(true, false);
        events.TapEnabled = true;
        Assert.False(events.TapEnabled);
        events.TapEnabled_ForcedStop(false, true);
        Assert.True(events.TapEnabled);
    }

    [Fact]
    public void Notices_reach_observers_once_each_the_last_added_first()
    {
        var centre = Scene.AddRoot("centre").AddComponent<NotificationCenter>();
        var calls = new List<string>();
        void A(object? data) => calls.Add("A");
        void B(object? data) => calls.Add("B");
        centre.AddObserver("n", A);
        // Delegates of the same function compare equal, so this second add brings no second call
        // of A.
        centre.AddObserver("n", A);
        centre.AddObserver("n", B);
        centre.PostNotification("n");
        centre.PostNotification("");
        centre.PostNotification("nobody");
        Assert.Equal(["B", "A"], calls);
        // Without a name the function alone picks the observer. For A, added twice, one removal is
        // enough.
        centre.RemoveObserver(B);
        centre.RemoveObserver("n", A);
        calls.Clear();
        centre.PostNotification("n");
        Assert.Empty(calls);
    }

    [Fact]
    public void An_observer_that_removes_itself_while_called_leaves_the_others_called()
    {
        var centre = Scene.AddRoot("centre").AddComponent<NotificationCenter>();
        var calls = new List<string>();
        void A(object? data) => calls.Add("A");
        void B(object? data)
        {
            calls.Add("B");
            centre.RemoveObserver("n", B);
        }
        centre.AddObserver("n", A);
        // B is added last and so called first, which means it leaves the list while A still waits
        // for its call.
        centre.AddObserver("n", B);
        centre.PostNotification("n");
        Assert.Equal(["B", "A"], calls);
    }
}
