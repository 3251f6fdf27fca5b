/*
 * Tests how a button turns pointer input into clicks, state changes and tints. Each test places
 * boxes in the scene, gives them buttons, and feeds pointer events through Engine.Input, either
 * with Tap or as separate down, move and up events with Steps between them. Results are read from
 * listeners on OnClick, from the button's state, or from the colour of the box it tints. The
 * nested subclass records which overridable methods are called and in what order.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class ButtonTests : UiScene
{
    /// <summary>
    /// Each pointer override logs first and then calls the base method, which keeps the button's
    /// own behaviour working; without those calls the click count in the test could not be trusted
    /// to match a plain button.
    /// </summary>
    sealed class Counting : Button
    {
        public readonly List<string> Calls = [];

        public override void OnPress(PointerEvent pointer)
        {
            Calls.Add("press");
            base.OnPress(pointer);
        }

        public override void OnRelease(PointerEvent pointer)
        {
            Calls.Add("release");
            base.OnRelease(pointer);
        }

        public override void OnHoverExit(PointerEvent pointer)
        {
            Calls.Add("exit");
            base.OnHoverExit(pointer);
        }

        public override void OnTap(PointerEvent pointer)
        {
            Calls.Add("tap");
            base.OnTap(pointer);
        }

        protected override void OnBecameDisabled() => Calls.Add("disabled");
    }

    /// <summary>
    /// Every case but the plain one puts a single obstacle between the tap and the button, so a
    /// case that fails points to its own rule.
    /// </summary>
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("disabled", 0)]
    [InlineData("in a group switched off", 0)]
    [InlineData("covered", 0)]
    [InlineData("hidden", 0)]
    [InlineData("input off", 0)]
    public void A_tap_clicks_a_button_once_only_when_it_can_be_reached(string situation, int clicks)
    {
        var node = AddBox("ok", new Vector2(200, 80));
        var button = node.AddComponent<Button>();
        var fired = 0;
        button.OnClick.AddListener(() => fired++);
        switch (situation)
        {
            case "disabled":
                button.Interactable = false;
                break;
            case "in a group switched off":
                node.AddComponent<Pelq.Platform.UI.Group>().Interactable = false;
                break;
            case "covered":
                // Added later, the sheet lies above the button. Its colour is clear, yet it still
                // takes the tap, because a box is hit by its area and not by what can be seen.
                AddBox("sheet", new Vector2(400, 400)).GetComponent<Box>()!.Color = Color.Clear;
                break;
            case "hidden":
                node.SetActive(false);
                break;
            case "input off":
                Engine.Input.Enabled = false;
                break;
        }
        Tap(Vector2.Zero);
        Assert.Equal(clicks, fired);
    }

    [Fact]
    public void Buttons_sharing_one_signal_raise_the_same_listeners()
    {
        var first = AddBox("a", new Vector2(100, 100), new Vector2(-200, 0)).AddComponent<Button>();
        var second = AddBox("b", new Vector2(100, 100), new Vector2(200, 0)).AddComponent<Button>();
        // From here both buttons hold the same signal object, so the listener added once through
        // the first also hears the second.
        second.OnClick = first.OnClick;
        var fired = 0;
        first.OnClick.AddListener(() => fired++);
        Tap(new Vector2(200, 0));
        Tap(new Vector2(-200, 0));
        Assert.Equal(2, fired);
    }

    /// <summary>
    /// A full tap reports press, release and tap in that order. When the pointer leaves first, exit
    /// comes before release and no tap follows, so the click count stays at 1 from the first tap.
    /// </summary>
    [Fact]
    public void A_subclass_sees_press_release_and_tap_and_a_press_dragged_off_ends_without_a_click()
    {
        var node = AddBox("ok", new Vector2(200, 80));
        var button = node.AddComponent<Counting>();
        var fired = 0;
        button.OnClick.AddListener(() => fired++);
        Tap(Vector2.Zero);
        Assert.Equal(["press", "release", "tap"], button.Calls);

        button.Calls.Clear();
        Engine.Input.PointerDown(Vector2.Zero);
        Steps();
        Assert.Equal(WidgetState.Pressed, button.State);
        // The button reaches 100 units to each side of the centre, so 300 is well outside it.
        Engine.Input.PointerMove(new Vector2(300, 0));
        Steps();
        Engine.Input.PointerUp(new Vector2(300, 0));
        Steps();
        Assert.Equal(["press", "exit", "release"], button.Calls);
        Assert.Equal(1, fired);

        button.Interactable = false;
        // Looks for the entry rather than comparing the whole list, which still holds the calls of
        // the drag.
        Assert.Contains("disabled", button.Calls);
    }

    /// <summary>
    /// A tint multiplies the box's own colour instead of replacing it. The button must therefore
    /// remember the untinted colour and notice when code sets a new one; otherwise tints would pile
    /// up or bring the old colour back.
    /// </summary>
    [Fact]
    public void The_target_is_tinted_for_each_state_over_the_colour_that_code_gave_it()
    {
        var node = AddBox("ok", new Vector2(200, 80));
        var box = node.GetComponent<Box>()!;
        box.Color = new Color(1, 0.5f, 0.5f);
        var button = node.AddComponent<Button>();
        Engine.Input.PointerDown(Vector2.Zero);
        Steps();
        Assert.Equal(new Color(1, 0.5f, 0.5f) * button.PressedTint, box.Color);
        Engine.Input.PointerUp(Vector2.Zero);
        Steps();
        // Recoloured by code, as a greyed-out look does: the tints now work from the new colour.
        box.Color = new Color(0.2f, 0.2f, 0.2f);
        // The tint changes at once, with no step in between.
        button.Interactable = false;
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f) * button.DisabledTint, box.Color);
        // The pointer still rests over the button after its release, so the button returns to the
        // hover look and not to its plain one.
        button.Interactable = true;
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f) * button.HoverTint, box.Color);
    }
}
