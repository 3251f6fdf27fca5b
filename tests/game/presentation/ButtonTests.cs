/*
 * Drives buttons, tabs, switches and toggled objects with pointer input and engine steps, then
 * reads back their state. The constructor adds the sound manager and the event system before any
 * part exists. Make builds a sized node with an Image and one component, and NewButton and
 * NewSwitch put the usual children under it. Animations advance as the engine is stepped, so the
 * waits in the tests are chosen just past, or well inside, the length of the animation they check.
 */
using System.Numerics;
using Pelq.Game.Tests.Core.Popups;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class ButtonTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public ButtonTests()
    {
        Root("AudioManager").AddComponent<AudioManager>();
        Root("MainEventSystem").AddComponent<MainEventSystem>();
    }

    /// <summary>
    /// The node has its parent, size, position and Image before T is added, so T begins on a node
    /// that is already laid out and has a graphic. The component is returned; callers reach the
    /// node through it.
    /// </summary>
    static T Make<T>(string name, Node parent, Vector2 size, Vector2 position = default)
        where T : Component, new()
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.Size = size;
        node.Position = position;
        node.AddComponent<Image>();
        return node.AddComponent<T>();
    }

    /// <summary>
    /// Builds a button 200 by 64 around the given position, so a pointer at zero lands on a default
    /// one. The label is the button's first child, which the tabs test reads with GetChild(0), and
    /// its half alpha lets the greying test tell a restored colour from an opaque one.
    /// </summary>
    UIButton NewButton(string name = "Button", Vector2 position = default)
    {
        var button = Make<UIButton>(name, Panel, new Vector2(200, 64), position);
        var text = new Node("Text");
        text.SetParent(button.Node);
        text.Size = new Vector2(180, 40);
        text.AddComponent<Label>().Color = new Color(1, 1, 1, 0.5f);
        return button;
    }

    /// <summary>
    /// A given name wins over the kind. Without one, the kind's own name is used less its "se_", so
    /// se_list_in gives "list_in"; Custom has no such prefix and stays whole, and None gives null.
    /// </summary>
    [Theory]
    [InlineData("", UIPlaySound.SoundName.se_list_in, "list_in")]
    [InlineData("get", UIPlaySound.SoundName.se_list_in, "get")]
    [InlineData("", UIPlaySound.SoundName.se_button, "button")]
    [InlineData("", UIPlaySound.SoundName.se_ok, "ok")]
    [InlineData("", UIPlaySound.SoundName.Custom, "Custom")]
    [InlineData("", UIPlaySound.SoundName.None, null)]
    public void A_click_plays_the_named_sound_or_the_kinds_sound_without_its_prefix(
        string explicitName,
        UIPlaySound.SoundName kind,
        string? played
    ) => Assert.Equal(played, UIPlaySound.ClickSound(explicitName, kind));

    [Fact]
    public void Locking_a_button_lets_its_entrance_play_on_and_hiding_it_stops_every_animation_at_full_size()
    {
        var button = NewButton();
        var group = button.Node.AddComponent<Group>();
        group.Alpha = 0;
        button.Node.MoveYTo(100, 0.5f);
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.5f).For(group);
        Engine.Step();
        // The lock comes one step into both 0.5 s animations. They must still reach 100 and 1
        // within the next 0.6 s, so locking may not stop tweens that the button did not start.
        button.Interactable = false;
        StepSeconds(0.6f);
        Assert.Equal(100, button.Node.Position.Y, 3);
        Assert.Equal(1, group.Alpha, 3);

        button.Interactable = true;
        // The button now stands at Y 100, so the finger goes there. It must press before the next
        // move starts, because a button that is being moved ignores the finger.
        Engine.Input.PointerDown(new Vector2(0, 100));
        button.Node.MoveYTo(0, 0.5f);
        StepSeconds(0.1f);
        // Hiding comes 0.1 s into a 0.5 s move towards 0. Were the move to run on, Y would be 0
        // after the following 0.6 s; a Y other than 0 shows that it stopped on the way, while the
        // scale is put back from the press to one.
        button.Node.SetActive(false);
        StepSeconds(0.6f);
        Engine.Input.PointerUp(new Vector2(0, 100));
        Assert.Equal(Vector2.One, button.Node.Scale);
        Assert.NotEqual(0, button.Node.Position.Y);
    }

    [Fact]
    public void A_tap_clicks_once_and_leaves_the_button_pressed_in_as_its_last_animation()
    {
        var button = NewButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Engine.Step();
        Engine.Input.PointerDown(Vector2.Zero);
        StepSeconds(0.2f);
        Assert.Equal(0.98f, button.Node.Scale.X, 3);
        Engine.Input.PointerUp(Vector2.Zero);
        StepSeconds(0.2f);
        Assert.Equal(1, clicks);
        // Releasing does not bring the scale back to 1: the click is counted, yet the button rests
        // at 0.98.
        Assert.Equal(0.98f, button.Node.Scale.X, 3);
    }

    [Fact]
    public void A_button_moved_by_another_animation_ignores_the_finger()
    {
        var button = NewButton();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Engine.Step();
        // One unit over a whole second hardly shifts a button 200 wide, so the finger still lands
        // on it. The press is refused because of the running move, not because it misses.
        button.Node.MoveTo(new Vector2(0, 1), 1f);
        Engine.Input.PointerDown(Vector2.Zero);
        Engine.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(1f, button.Node.Scale.X);
        Engine.Input.PointerUp(Vector2.Zero);
        Engine.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Greying_takes_the_colours_of_the_first_call_and_restores_them_exactly()
    {
        var button = NewButton();
        var image = button.Node.GetComponent<Image>()!;
        var text = button.Node.FindRequired("Text").GetComponent<Label>()!;
        // The default grey turns the white image to 0.6 in each colour channel.
        button.IsInteractable_SetButtonColor(false);
        Assert.False(button.Interactable);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), image.Color);
        // A half-transparent text greys to an opaque one.
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), text.Color);
        // The label gets its alpha of 0.5 back, which the greyed colour no longer holds, so the
        // colours must be stored before they are overwritten.
        button.IsInteractable_SetButtonColor(true);
        Assert.True(button.Interactable);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), text.Color);
    }

    [Fact]
    public void Greying_a_hidden_button_only_locks_it_and_the_next_call_that_covers_it_takes_the_colours()
    {
        var button = NewButton();
        button.Node.SetActive(false);
        button.IsInteractable_SetButtonColor(false);
        Assert.False(button.Interactable);
        // InitColor tells whether the colours have been taken. It stays false here, so the later
        // call on the visible button starts from the untouched white and reaches 0.5.
        Assert.False(button.InitColor);
        button.Node.SetActive(true);
        button.IsInteractable_SetButtonColor(false, mGray: 0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), button.Node.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Tabs_bring_the_chosen_one_to_the_front_and_report_only_a_change()
    {
        var row = new Node("Tabs");
        row.SetParent(Panel);
        row.Size = new Vector2(600, 64);
        var tabs = row.AddComponent<TabsButton>();
        tabs.ActiveImage = Engine.Resources.Load<Picture>("ui/art/lamp");
        tabs.TabButton =
        [
            .. Enumerable
                .Range(0, 3)
                .Select(i =>
                {
                    // The centres fall at -200, 0 and 200, so three tabs of 200 fill the row of
                    // 600 without overlapping. NewButton hangs each tab under Panel first, and the
                    // next line moves it into the row.
                    var tab = NewButton("Tab" + i, new Vector2(-200 + i * 200, 0));
                    tab.Node.SetParent(row);
                    return tab.Node.GetComponent<Image>()!;
                }),
        ];
        var reported = new List<int>();
        // The starting choice is applied at once, with its order, picture and text colour, but is
        // not reported.
        tabs.SetTabButtonEvent(2, reported.Add);
        Assert.Empty(reported);
        Assert.Equal(2, tabs.TabButton[2].Node.SiblingIndex);
        Assert.Same(tabs.ActiveImage, tabs.TabButton[2].Picture);
        Assert.Equal(GlobalColor.Black, tabs.TabButton[2].Node.GetChild(0).GetComponent<Label>()!.Color);

        tabs.TabButton[2].Node.GetComponent<Button>()!.Click();
        Assert.Empty(reported);
        tabs.TabButton[0].Node.GetComponent<Button>()!.Click();
        Assert.Equal([0], reported);
        // The chosen tab becomes the last child and the others keep their order. Code that finds a
        // tab by its child index would therefore go wrong after a click; TabButton keeps its own
        // order.
        Assert.Equal(["Tab1", "Tab2", "Tab0"], row.Children.Select(c => c.Name));
        Assert.Null(tabs.TabButton[2].Picture);
        Assert.Equal(GlobalColor.White, tabs.TabButton[2].Node.GetChild(0).GetComponent<Label>()!.Color);
    }

    SwitchOnOff NewSwitch()
    {
        var knob = Make<SwitchOnOff>("Switch", Panel, new Vector2(120, 56));
        Graphic Picture(string name)
        {
            var node = new Node(name);
            node.SetParent(knob.Node);
            node.Size = new Vector2(120, 56);
            var image = node.AddComponent<Image>();
            // Both pictures cover the whole knob, so they are kept out of hit testing and a tap
            // reaches the knob's own Image.
            image.CatchesHits = false;
            return image;
        }
        knob.Image_On = Picture("On");
        knob.Image_Off = Picture("Off");
        return knob;
    }

    [Fact]
    public void A_switch_cross_fades_to_its_new_state_and_reports_it()
    {
        var knob = NewSwitch();
        var reported = new List<bool>();
        knob.OnClick.AddListener(reported.Add);
        Engine.Step();
        Assert.True(knob.Image_On.Node.ActiveSelf);
        Assert.False(knob.Image_Off!.Node.ActiveSelf);

        Tap(knob.Node);
        Assert.Equal([false], reported);
        // Both pictures are active during the fade: Off comes on at once, and On is switched off
        // when the fade is done, within 0.3 s.
        Assert.True(knob.Image_Off.Node.ActiveSelf);
        StepSeconds(0.3f);
        Assert.False(knob.Image_On.Node.ActiveSelf);
        Assert.Equal(1, knob.Image_Off.Alpha, 3);

        knob.Interactabel = false;
        Tap(knob.Node);
        Assert.Equal([false], reported);
        Assert.False(knob.isOn);

        // SetOposite works although the switch is locked. It swaps the pictures without a fade and
        // reports nothing, so the list still holds the one tap.
        knob.SetOposite();
        Assert.True(knob.isOn);
        Assert.True(knob.Image_On.Node.ActiveSelf);
        Assert.False(knob.Image_Off.Node.ActiveSelf);
        Assert.Equal([false], reported);
    }

    [Fact]
    public void A_toggled_object_shows_and_hides_its_sets_and_cannot_be_tapped_off()
    {
        var shown = new Node("Shown");
        var hidden = new Node("Hidden");
        shown.SetParent(Panel);
        hidden.SetParent(Panel);
        var node = new Node("Tab");
        node.SetParent(Panel);
        node.Size = new Vector2(100, 56);
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        var toggled = node.AddComponent<UIToggledObjects>();
        toggled.activate = [shown];
        toggled.deactivate = [hidden];
        Engine.Step();
        // Applied at start, off.
        Assert.False(shown.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
        Assert.True(toggle.Interactable);
        Assert.False(toggled.isFirstTime);
        // Input has to be free before the tap, so the same time is allowed here as after a change.
        StepSeconds(0.3f);

        Tap(node);
        Assert.True(toggle.IsOn);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // Being on locks the toggle itself, so a second tap cannot turn it off.
        Assert.False(toggle.Interactable);
        // The screen is locked for the change, then free again.
        Assert.False(Engine.Input.Enabled);
        StepSeconds(0.3f);
        Assert.True(Engine.Input.Enabled);
    }

    [Fact]
    public void Tabs_ordered_by_name_stand_greatest_name_first_after_one_is_switched_off()
    {
        var bar = new Node("Bar");
        bar.SetParent(Panel);
        // The starting order is neither sorted nor the reverse of the expected one, so merely
        // turning the children round would not pass.
        foreach (var name in new[] { "Tab2", "Tab1", "Tab3" })
        {
            var tab = new Node(name);
            tab.SetParent(bar);
            tab.AddComponent<Toggle>();
            tab.AddComponent<UIToggledObjects>();
        }
        var order = bar.AddComponent<AutoOrderByName>();
        order.TabValueChanged(true);
        Assert.Equal(["Tab2", "Tab1", "Tab3"], bar.Children.Select(c => c.Name));
        order.TabValueChanged(false);
        Assert.Equal(["Tab3", "Tab2", "Tab1"], bar.Children.Select(c => c.Name));
    }
}
