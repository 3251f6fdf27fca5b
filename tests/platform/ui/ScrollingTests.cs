/*
 * Checks scroll views and what is built on them: recycling lists and grids, and paged scrolling.
 * MakeScroll builds the view and its content, and MakePages adds pages and a pager on top. Tests
 * then move the content directly or through wheel and drag input, step frames so that cells are
 * refilled or springs settle, and read back positions. Vertical content moves up, to larger y, as
 * one scrolls on; horizontal content moves left, to smaller x.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class ScrollingTests : UiScene
{
    // A 400 x 300 view on a content node anchored to its top edge.
    static ScrollView MakeScroll(bool horizontal = false)
    {
        var view = AddBox("Scroll", new Vector2(400, 300));
        var content = Add("Content", new Vector2(400, 300), parent: view);
        // The content is pinned to the edge where scrolling starts, top or left, and stretched
        // along the other axis. The pivot sits on that same edge, so changing the content's length
        // leaves its start in place, and Position reads directly as the distance scrolled.
        content.AnchorMin = horizontal ? new Vector2(0, 0) : new Vector2(0, 1);
        content.AnchorMax = horizontal ? new Vector2(0, 1) : new Vector2(1, 1);
        content.Pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        content.SizeDelta = horizontal ? new Vector2(400, 0) : new Vector2(0, 300);
        content.Position = Vector2.Zero;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    [Fact]
    public void A_recycling_list_makes_only_the_cells_in_view_and_refills_them_as_it_scrolls()
    {
        var scroll = MakeScroll();
        var list = scroll.Node.AddComponent<RecyclingList>();
        list.CellSize = new Vector2(400, 50);
        list.Spacing = new Vector2(0, 10);
        list.CellFactory = () => new Node("Cell");
        var filled = new List<int>();
        list.FillCell = (index, cell) =>
        {
            filled.Add(index);
            cell.Name = $"Item{index}";
        };
        list.ItemCount = 1000;
        Steps();
        // 300 units of view over a pitch of 60: lines 0 to 5 show.
        Assert.Equal([0, 1, 2, 3, 4, 5], filled);
        Assert.Equal(6, list.CellsMade);
        // There is no gap after the last item, hence one spacing less than 1000 pitches.
        Assert.Equal(1000 * 60 - 10, scroll.Content.Height, 1);

        filled.Clear();
        // 600 is ten pitches, so the window moves from item 0 to item 10. The order of refilling
        // is left open, which is why the indices are sorted before they are compared.
        scroll.MoveContent(new Vector2(0, 600));
        Steps();
        Assert.Equal([10, 11, 12, 13, 14, 15], filled.Order());
        // The six cells that left the view were filled again with new items; no further one was
        // made.
        Assert.Equal(6, list.CellsMade);
        Assert.Equal(6, list.VisibleCellCount);
        // Item 10 now stands at the top of the view.
        Assert.Equal(150 - 25, list.CellFor(10)!.WorldPosition.Y, 1);

        // Dragged up past the last item, the content springs back to the end.
        scroll.VerticalPosition = 0;
        Steps();
        // VerticalPosition is 1 at the start and 0 at the end, so the last of the 1000 items is
        // now in view.
        Assert.NotNull(list.CellFor(999));
        Assert.Null(list.CellFor(0));
    }

    [Fact]
    public void A_looping_grid_wraps_indices_in_both_directions()
    {
        var scroll = MakeScroll();
        var grid = scroll.Node.AddComponent<RecyclingGrid>();
        grid.Loop = true;
        grid.Columns = 4;
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = Vector2.Zero;
        grid.CellFactory = () => new Node("Cell");
        grid.ItemCount = 10;
        Steps();
        // Four columns put item 9 in the third line, 200 to 300 down, which is still within the
        // view.
        Assert.NotNull(grid.CellFor(9));
        scroll.MoveContent(new Vector2(0, -250));
        Steps();
        // Two and a half lines above the first: the items that come before 0 are the last ones.
        Assert.NotNull(grid.CellFor(8));
        // The test never sets the limit: looping content has no end to spring back from, and
        // turning Loop on lifts it.
        Assert.Equal(ScrollLimit.Unrestricted, scroll.Limit);
    }

    [Fact]
    public void Wheel_and_drag_scroll_and_the_content_springs_back_from_past_its_edge()
    {
        var scroll = MakeScroll();
        scroll.Content.Height = 1000;
        Steps();
        Assert.Equal(1, scroll.VerticalPosition, 3);
        Engine.Input.WheelTurned(Vector2.Zero, -2);
        Steps();
        // Two notches moved the content 96, so one notch is worth 48.
        Assert.Equal(96, scroll.Content.Position.Y, 1);

        Drag(new Vector2(0, 0), new Vector2(0, -200));
        // The finger goes down 200 from an offset of 96, past the start. Only the sign is checked,
        // as the exact overshoot depends on how the view resists.
        Assert.True(scroll.Content.Position.Y < 0);
        Steps(60);
        Assert.Equal(0, scroll.Content.Position.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        scroll.NormalizedPosition = new Vector2(0, 0);
        // The end of the range is the content's height less the view's, 1000 - 300, and it applies
        // at once, without a frame.
        Assert.Equal(700, scroll.Content.Position.Y, 1);
        Assert.True(scroll.CanScrollVertically);
        Assert.False(scroll.CanScrollHorizontally);
    }

    PagedScroll MakePages(int count, bool loop, PageDots? dots = null)
    {
        var scroll = MakeScroll(horizontal: true);
        for (var i = 0; i < count; i++)
            AddBox($"Page{i}", new Vector2(400, 300), parent: scroll.Content);
        // The pages were all added at the same place. The pager spreads them out 400 apart, and
        // the frame stepped below lets it do so before a test reads anything.
        var paged = scroll.Node.AddComponent<PagedScroll>();
        paged.Loop = loop;
        paged.Dots = dots;
        Steps();
        return paged;
    }

    [Fact]
    public void A_paged_scroll_snaps_to_a_page_and_a_short_swipe_still_turns_one()
    {
        var dots = Add("Dots", new Vector2(200, 20), new Vector2(0, -200)).AddComponent<PageDots>();
        var paged = MakePages(4, loop: false, dots);
        var content = paged.Node.FindRequired("Content");
        var pages = new List<int>();
        paged.OnPageChanged.AddListener(pages.Add);

        // 80 units are far less than half a page of 400, so the nearest page would still be 0; it
        // is the swipe that turns to page 1.
        Drag(new Vector2(100, 0), new Vector2(20, 0), frames: 20);
        Steps(30);
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(-400, content.Position.X, 1);

        // Dragged 300 to the left: the nearest page is two on.
        Drag(new Vector2(150, 0), new Vector2(-150, 0), frames: 30);
        // The drag starts from page 1 at -400 and reaches about -700, or 1.75 pages along, so it
        // settles on page 2.
        Steps(30);
        Assert.Equal(2, paged.CurrentPage);

        // Pages are numbered 0 to 3, so the second call has nowhere to go: the page stays 3 and
        // the listener hears of it once.
        paged.Next();
        paged.Next();
        Steps(30);
        Assert.Equal(3, paged.CurrentPage);
        Assert.Equal(-1200, content.Position.X, 1);
        Assert.Equal([1, 2, 3], pages);
        Assert.Equal((4, 3), (dots.Count, dots.Current));
    }

    [Fact]
    public void A_looping_paged_scroll_goes_back_from_the_first_page_to_the_last()
    {
        var paged = MakePages(5, loop: true);
        var content = paged.Node.FindRequired("Content");
        paged.Previous();
        Steps(30);
        Assert.Equal(4, paged.CurrentPage);
        // CurrentPage wraps into 0 to 4, while UnwrappedPage goes on counting below zero and
        // matches the content's position: -1 page is +400.
        Assert.Equal(-1, paged.UnwrappedPage);
        Assert.Equal(400, content.Position.X, 1);
        // The last page has wrapped round to stand in the view.
        var last = content.FindRequired("Page4");
        Assert.True(scrollViewShows(paged.Node, last));

        static bool scrollViewShows(Node view, Node page) => MathF.Abs(page.WorldPosition.X - view.WorldPosition.X) < 1;
    }
}
