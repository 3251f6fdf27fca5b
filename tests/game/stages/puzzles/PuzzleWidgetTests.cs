/*
 * Puts one of each shared widget into a view, taps the five that can be pressed and compares the
 * collected answers with the order of the taps. The lamp only has to start dark.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The shared puzzle widgets, composed into a close-up and pressed through the hit test.</summary>
public sealed class PuzzleWidgetTests : PuzzleTest
{
    public PuzzleWidgetTests() => Play("4-10");

    [Fact]
    public void Every_widget_can_be_pressed_where_it_is_drawn_and_answers()
    {
        var pressed = new List<string>();
        Node dial = null!,
            key = null!,
            knob = null!,
            tile = null!,
            toggle = null!,
            lamp = null!;
        OpenView(
            "zmbg_test_widgets",
            view =>
            {
                dial = Widget("Dial", view, "dial", -270, 120);
                key = Widget("Key", view, "key", -130, 120);
                knob = Widget("Knob", view, "knob", 10, 120);
                tile = Widget("Tile", view, "tile", 150, 120);
                toggle = Widget("Switch", view, "switch", 280, 120);
                lamp = Widget("Lamp", view, "lamp", 280, -40);
                // The loop variable is new on each pass, so each listener reports its own widget's
                // name.
                foreach (var node in new[] { dial, key, knob, tile })
                    node.GetComponent<Button>()!.OnClick.AddListener(() => pressed.Add(node.Name));
            }
        );
        var onOff = toggle.GetComponent<SwitchOnOff>()!;
        // The switch hands its listener the new state, so one tap from off reports True.
        onOff.OnClick.AddListener(on => pressed.Add("switch " + on));

        foreach (var node in new[] { dial, key, knob, tile, toggle })
        {
            // Both sides must measure at least 56, and the message names the widget that fails.
            Assert.True(node.Size.X >= 56 && node.Size.Y >= 56, node.Name + " is too small to tap");
            Tap(node);
        }

        // Comparing the whole list also catches a tap that reached a neighbour or was answered
        // twice.
        Assert.Equal(["dial", "key", "knob", "tile", "switch True"], pressed);
        Assert.True(Registered("gear_kati"));
        Assert.False(lamp.FindRequired("On").ActiveSelf);
    }
}
