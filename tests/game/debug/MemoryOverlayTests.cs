/*
 * Runs the developers' overlay in a temporary game that holds just the shipped files that InitApp
 * needs. A developer start leaves the overlay ready but hidden until ToggleShow, after which it
 * writes its lines and sizes its box to them. A start without the developer flag has to keep its
 * node inactive.
 */
using Pelq.Game.Tests.Core;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Debug;

public sealed class MemoryOverlayTests : IDisposable
{
    readonly TempGame game = new();

    public MemoryOverlayTests() =>
        game.CopyShipped("scenes/InitApp.yaml")
            .CopyShipped("resources/AppManager.yaml")
            .CopyShipped("resources/ui/theme.yaml")
            .CopyShipped("resources/Common/TouchEffect.yaml")
            .CopyShipped("resources/ui/art/Sparkle.svg");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Eight lines are the base, and each of the two switches adds three: 8, 11 and 14.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8)]
    [InlineData(true, false, 11)]
    [InlineData(true, true, 14)]
    public void Developers_who_press_the_tab_see_frame_rate_and_memory_on_a_box_as_tall_as_the_lines(
        bool subMemory,
        bool collections,
        int lines
    )
    {
        game.Start(developer: true);
        Engine.Scenes.LoadNow("InitApp");
        var overlay = MemoryOverlay.Instance!;
        // Both switches are set before the overlay is shown, so its first text already has the
        // extra lines.
        overlay.m_IsShowSubMemory = subMemory;
        overlay.m_IsShowGC = collections;
        TempGame.StepSeconds(0.1f);
        Assert.False(overlay.background!.Enabled);

        overlay.ToggleShow();
        TempGame.StepSeconds(0.5f);

        var text = overlay.guiLabelStyle!.Text;
        Assert.StartsWith("60.000 FPS\nUsed Mem ", text);
        Assert.Equal(lines, text.Count(c => c == '\n'));
        Assert.Equal(subMemory, text.Contains("\nGraphic Memory ", StringComparison.Ordinal));
        // The box takes 22 units a line and 5 more: 8 lines give 181, and 14 give 313.
        Assert.Equal((int)(lines * 22f) + 5, overlay.background!.Node.SizeDelta.Y);
        Assert.True(overlay.m_UsedMemSize > 0 && overlay.m_MaxUsedMemSize >= overlay.m_UsedMemSize);
    }

    [Fact]
    public void Players_never_see_it()
    {
        game.Start();
        Engine.Scenes.LoadNow("InitApp");

        TempGame.StepSeconds(0.2f);

        // The search must include hidden nodes, because an ordinary one could miss the inactive
        // overlay and return null.
        Assert.False(Engine.Scenes.FindComponent<MemoryOverlay>(includeHidden: true)!.Node.ActiveInHierarchy);
    }
}
