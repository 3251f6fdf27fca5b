/*
 * Checks that a screen whose widgets have settled allocates no managed memory from frame to frame.
 * It builds a panel with a layout, controls and a scrolling list, lets it settle, and then
 * compares the thread's allocation counter before and after a run of steps.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class IdleFrameTests : UiScene
{
    [Fact]
    public void A_screen_of_widgets_at_rest_allocates_nothing_a_frame()
    {
        var panel = AddBox("Panel", new Vector2(600, 400));
        var column = panel.AddComponent<ColumnLayout>();
        column.Spacing = 8;
        // The panel's height depends on its children, so layout and fitting both take part in the
        // check.
        panel.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        AddBox("Ok", new Vector2(200, 64), parent: panel).AddComponent<Button>();
        AddBox("Toggle", new Vector2(56, 56), parent: panel).AddComponent<Toggle>();
        AddBox("Slider", new Vector2(300, 56), parent: panel).AddComponent<Slider>();
        var list = AddBox("List", new Vector2(300, 200), parent: panel);
        var content = Add("Content", new Vector2(300, 200), parent: list);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Content = content;
        var cells = list.AddComponent<RecyclingList>();
        // Makes the nodes that show the list's 50 items.
        cells.CellFactory = () => new Node("Cell");
        cells.ItemCount = 50;
        // Layout and the making of cells allocate at first, so they must be over before the
        // measurement starts.
        Steps(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(30);
        // Must be exactly zero: even one small object made in one of the 30 steps fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
