/*
 * Checks toggles, toggle groups and sliders, driven both by pointer input and from code. Each test
 * attaches listeners that record into a list, acts, and compares the whole list, so a missing,
 * repeated or misordered signal fails it. Widgets are placed apart on the canvas, and a tap or
 * drag picks one by its position.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class ToggleAndSliderTests : UiScene
{
    (Toggle Toggle, Node Check) MakeToggle(string name, float x, ToggleGroup? group)
    {
        var node = AddBox(name, new Vector2(80, 80), new Vector2(x, 0));
        // The check lies over the toggle's centre and is a Box as well, so once shown it is what a
        // tap there meets first; the tap still has to reach the toggle.
        var check = AddBox("Check", new Vector2(40, 40), parent: node);
        var toggle = node.AddComponent<Toggle>();
        toggle.OnGraphic = check;
        toggle.Group = group;
        return (toggle, check);
    }

    [Fact]
    public void Toggles_in_a_group_leave_one_on_and_the_one_on_cannot_be_tapped_off()
    {
        var group = Add("Group", new Vector2(10, 10), new Vector2(0, 200)).AddComponent<ToggleGroup>();
        var (a, aCheck) = MakeToggle("a", -200, group);
        var (b, _) = MakeToggle("b", 0, group);
        var (c, _) = MakeToggle("c", 200, group);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add($"a:{v}"));
        b.OnValueChanged.AddListener(v => changes.Add($"b:{v}"));

        Tap(new Vector2(-200, 0));
        Assert.True(a.IsOn);
        Assert.True(aCheck.ActiveSelf);
        Tap(new Vector2(0, 0));
        Assert.Equal([false, true, false], new[] { a.IsOn, b.IsOn, c.IsOn });
        Assert.False(aCheck.ActiveSelf);
        // The toggle that loses its place reports before the new one does. A listener on a
        // therefore runs before the one on b.
        Assert.Equal(["a:True", "a:False", "b:True"], changes);

        // A tap on the toggle that is already on changes nothing until AllowSwitchOff is set.
        Tap(new Vector2(0, 0));
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        Tap(new Vector2(0, 0));
        Assert.False(group.AnyOn);
    }

    [Fact]
    public void Setting_a_toggle_or_a_slider_from_code_raises_its_signal_and_the_quiet_setter_does_not()
    {
        var (toggle, _) = MakeToggle("t", 0, null);
        var toggled = new List<bool>();
        toggle.OnValueChanged.AddListener(toggled.Add);
        toggle.IsOn = true;
        // Setting the same value again raises no signal, so the list below holds a single entry.
        toggle.IsOn = true;
        toggle.SetWithoutNotify(false);
        Assert.Equal([true], toggled);

        var slider = AddBox("s", new Vector2(400, 40), new Vector2(0, -200)).AddComponent<Slider>();
        slider.Max = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 3.4f;
        slider.WholeNumbers = true;
        slider.Value = 25;
        slider.SetWithoutNotify(1);
        // 3.4 is stored as given, turning on WholeNumbers rounds it to 3 and signals that, and 25
        // is held to the maximum of 10. The quiet setter changes the value but adds no entry.
        Assert.Equal([3.4f, 3f, 10f], values);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void Dragging_a_slider_moves_its_value_fill_and_handle()
    {
        var node = AddBox("s", new Vector2(400, 40));
        var fill = AddBox("Fill", new Vector2(10, 10), parent: node);
        var handle = AddBox("Handle", new Vector2(40, 40), parent: node);
        var slider = node.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle;
        slider.Min = 0;
        slider.Max = 100;
        Drag(new Vector2(-200, 0), new Vector2(100, 0));
        // The track runs from x -200 to 200, so x 100 is 300 / 400 of the way: a value of 75, a
        // fill of 300 and a handle centred under the finger.
        Assert.Equal(75, slider.Value, 1);
        Assert.Equal(300, fill.Width, 1);
        Assert.Equal(100, handle.WorldPosition.X, 1);
        // Past the end the value stops at the maximum.
        Drag(new Vector2(0, 0), new Vector2(500, 0));
        Assert.Equal(100, slider.Value);
    }

    [Fact]
    public void A_slider_tells_its_value_once_when_the_finger_lifts()
    {
        var slider = AddBox("s", new Vector2(400, 40)).AddComponent<Slider>();
        slider.Max = 100;
        var released = new List<float>();
        slider.OnReleased.AddListener(released.Add);
        Drag(new Vector2(-200, 0), new Vector2(100, 0));
        // A value set from code is no release, so 10 must not appear in the list. The tap that
        // follows jumps to the middle of the track and reports 50 on lifting.
        slider.Value = 10;
        Tap(new Vector2(0, 0));
        Assert.Equal([75f, 50f], released);
    }
}
