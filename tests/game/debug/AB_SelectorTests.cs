/*
 * Opens the asset source selector from its shipped template in a small temporary game and checks
 * both directions: the saved number decides which toggle is on, and a toggle switched on saves its
 * number. The scene written by the constructor carries a PPManager, through which the tests and
 * the selector share the saved value. A value must therefore be saved before Open is called.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Debug;

public sealed class AB_SelectorTests : IDisposable
{
    readonly TempGame game = new();

    public AB_SelectorTests()
    {
        game.CopyShipped("resources/DebugMenu/AB_Debug_Selector_Cell.yaml")
            .CopyShipped("resources/ui/Toggle.yaml")
            .CopyShipped("resources/ui/theme.yaml")
            .Write("scenes/Menu.yaml", "nodes:\n  - {name: PPManager, PPManager: {}}\n  - {name: Menu}\n")
            .Start();
        Engine.Scenes.LoadNow("Menu");
    }

    public void Dispose() => game.Dispose();

    AB_Selector_Manager Open()
    {
        var cell = Engine
            .Resources.Load<Template>("DebugMenu/AB_Debug_Selector_Cell")!
            .Instantiate(Engine.Scenes.Find("Menu"));
        // The selector needs a frame to set its toggles from the saved value before they are read.
        Engine.Step();
        return cell.GetComponent<AB_Selector_Manager>()!;
    }

    /// <summary>
    /// Lists every toggle that is on, so two at once would show as two names and none as an empty
    /// string.
    /// </summary>
    static string OnNames(AB_Selector_Manager selector) =>
        string.Join(
            ",",
            new[] { selector.toggleRelease, selector.toggleDebug, selector.toggleStreaming, selector.toggleLocal }
                .Where(t => t!.IsOn)
                .Select(t => t!.Node.Name)
        );

    [Theory]
    [InlineData(null, "Toggle_debug")]
    [InlineData(1, "Toggle_release")]
    [InlineData(2, "Toggle_debug")]
    [InlineData(3, "Toggle_streaming")]
    [InlineData(4, "Toggle_local")]
    [InlineData(7, "")]
    public void The_saved_choice_is_shown(int? saved, string on)
    {
        // With null the key stays unsaved and the debug toggle is on, as for 2. The value 7
        // belongs to no toggle and leaves all four off, without falling back to debug.
        if (saved is { } value)
            PPManager.instance.SetInt(AB_Selector_Manager.SAVEKEY_Current_Selector, value);

        Assert.Equal(on, OnNames(Open()));
    }

    [Fact]
    public void Choosing_a_source_keeps_it_and_a_toggle_going_off_keeps_nothing()
    {
        var selector = Open();

        selector.toggleStreaming!.IsOn = true;
        var afterStreaming = PPManager.instance.GetInt(AB_Selector_Manager.SAVEKEY_Current_Selector);
        // This also switches the streaming toggle off. If that change saved something as well, the
        // stored value might not end as 4, and a second log line might appear.
        selector.toggleLocal!.IsOn = true;

        Assert.Equal((3, 4), (afterStreaming, PPManager.instance.GetInt(AB_Selector_Manager.SAVEKEY_Current_Selector)));
        Assert.False(selector.toggleStreaming.IsOn);
        Assert.Single(game.LogLines, l => l.EndsWith("--- name ::: Toggle_local", StringComparison.Ordinal));
    }
}
