/*
 * Checks what a component gets from ExtendedBehaviour: input locks, delayed calls, callback lists,
 * rounding and lookups by path. Each test runs on the fresh engine and scene that EngineTest
 * starts, puts a Probe on a new root node and moves time on with StepSeconds, at sixty steps to
 * the second. The constructor adds the event system before the test body takes an input lock.
 */
namespace Pelq.Game.Tests.Core;

public sealed class ComponentBaseTests : EngineTest
{
    sealed class Probe : ExtendedBehaviour;

    public ComponentBaseTests() => Scene.AddRoot("MainEventSystem").AddComponent<MainEventSystem>();

    Probe NewProbe(string name = "probe") => Scene.AddRoot(name).AddComponent<Probe>();

    [Fact]
    public void A_timed_lock_frees_input_when_its_time_is_up_even_after_a_later_untimed_lock()
    {
        var probe = NewProbe();
        probe.TapNG(0.5f);
        StepSeconds(0.2f);
        probe.TapNG();
        Assert.False(Engine.Input.Enabled);
        // Together with the 12 steps above this makes 33, past the 30 of the half-second lock, so
        // the later untimed lock must not outlive it.
        StepSeconds(0.35f);
        Assert.True(Engine.Input.Enabled);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("hidden")]
    public void A_timed_lock_whose_owner_goes_away_frees_input_at_once(string how)
    {
        var probe = NewProbe();
        probe.TapNG(5f);
        StepSeconds(0.1f);
        if (how == "hidden")
            probe.Node.SetActive(false);
        else
            probe.Node.Destroy();
        // A single step has to release the input, although about 4.9 of the 5 seconds are still to
        // run.
        Engine.Step();
        Assert.True(Engine.Input.Enabled);
    }

    [Fact]
    public void A_timed_lock_whose_owner_goes_away_keeps_a_later_lock()
    {
        var owner = NewProbe("owner");
        var other = NewProbe("other");
        owner.TapNG(5f);
        other.TapNG();
        owner.Node.Destroy();
        // The lock that remains belongs to the other probe, so the release caused by the owner's
        // end must leave it alone.
        StepSeconds(0.5f);
        Assert.False(Engine.Input.Enabled);
    }

    [Fact]
    public void A_wait_whose_component_is_destroyed_never_calls_its_action()
    {
        var probe = NewProbe();
        var called = false;
        probe.Wait(0.5f, () => called = true);
        probe.Node.Destroy();
        StepSeconds(1f);
        Assert.False(called);
    }

    [Fact]
    public void Callback_lists_replace_by_default_and_append_when_asked()
    {
        var probe = NewProbe();
        var seen = new List<string>();
        probe.AddEventCallback((int v) => seen.Add($"first {v}"));
        probe.AddEventCallback((int v) => seen.Add($"second {v}"));
        probe.Evcallbacks_Int!(1);
        // Appending keeps "second" in the list, so the next call reaches both, in the order they
        // were added.
        probe.AddEventCallback((int v) => seen.Add($"third {v}"), DeleteOldEvent: false);
        probe.Evcallbacks_Int!(2);
        Assert.Equal(["second 1", "second 2", "third 2"], seen);
        probe.Delete_Evcallbacks_Int();
        Assert.Null(probe.Evcallbacks_Int);
    }

    /// <summary>
    /// 0.125 is an exact tie and goes to the even 0.12, while 12.345f is stored slightly above
    /// 12.345 and so goes up to 12.35.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(12.345f, 12.35f)]
    public void Gauge_values_round_to_two_decimals_halves_to_even(float value, float expected) =>
        Assert.Equal(expected, NewProbe().setMarumeProccese(value));

    [Fact]
    public void Object_Enable_of_a_missing_child_is_the_callers_error() =>
        Assert.Throws<KeyNotFoundException>(() => NewProbe().Object_Enable("nothing/here", false));

    [Fact]
    public void A_label_set_by_path_shows_each_at_sign_as_a_line_break()
    {
        var probe = NewProbe();
        var label = new Node("Body", probe.Node).AddComponent<Pelq.Platform.UI.Label>();
        probe.TextData_SetLabel("Body", "Open the door@then look");
        Assert.Equal("Open the door\nthen look", label.Text);
        // A child that exists but has no Label is an InvalidOperationException, unlike the
        // KeyNotFoundException for a missing child.
        new Node("Bare", probe.Node);
        Assert.Throws<InvalidOperationException>(() => probe.TextData_SetLabel("Bare", "x"));
    }
}
