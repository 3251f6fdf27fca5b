/*
 * Checks lists and scrolling: a list that pools its cells, a wrapping navigation list, and the
 * helpers that move, step, snap or hold a scroll view. MakeList and ScrollRow build the trees that
 * most of the tests start from. Pool tests change Rows, call Refresh and read the cells through
 * Names. Scroll tests set a position, press or drag, run frames until the movement is over and
 * then compare positions or page numbers.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class ListTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public ListTests() => Root("AudioManager").AddComponent<AudioManager>();

    /// <summary>A list of as many rows as asked, whose cells remember the row they show.</summary>
    sealed class RowList : UIList<Row>
    {
        public int Rows;

        public override int NumberOfCells() => Rows;

        /// <summary>
        /// Writing the row into the cell lets a test tell which row it shows now, apart from the
        /// node name.
        /// </summary>
        public override void UpdateCell(int index, Row cell) => cell.Index = index;
    }

    sealed class Row : Component
    {
        /// <summary>
        /// Stays at -1 until UpdateCell has reached the cell.
        /// </summary>
        public int Index = -1;
    }

    static RowList MakeList()
    {
        var root = Root("List");
        var grid = new Node("Grid", root) { Size = new Vector2(200, 300) };
        grid.AddComponent<ColumnLayout>();
        // The template is inactive and stands beside the grid, not in it, so the grid's children
        // are just the cells the list has made.
        var template = new Node("Template", root) { Size = new Vector2(200, 40) };
        template.AddComponent<Row>();
        template.SetActive(false);
        var list = root.AddComponent<RowList>();
        list.grid = grid;
        list.cellTemplate = template.GetComponent<Row>();
        return list;
    }

    /// <summary>
    /// "Cell1:0" reads as the node named Cell1 showing row 0.
    /// </summary>
    static string Names(RowList list) => string.Join(" ", list.cells.Select(c => $"{c.Node.Name}:{c.Index}"));

    [Fact]
    public void A_list_pools_the_cells_it_no_longer_needs_and_takes_them_back_first()
    {
        var list = MakeList();
        list.Rows = 3;
        list.Refresh();
        Assert.Equal("Cell0:0 Cell1:1 Cell2:2", Names(list));
        var first = list.cells[0];

        list.Rows = 2;
        list.Refresh();
        // Shrinking gives up the cell at the front, and the ones left are filled again from row 0.
        Assert.Equal("Cell1:0 Cell2:1", Names(list));
        Assert.False(first.Node.ActiveSelf);

        list.Rows = 3;
        list.Refresh();
        // The pooled cell comes back at the end of the list under the name Cell2. Three children
        // in the grid show that none was made anew, and its sibling index is still 0 although it
        // now shows the last row.
        Assert.Equal("Cell1:0 Cell2:1 Cell2:2", Names(list));
        Assert.Same(first, list.cells[2]);
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal(3, list.grid!.Children.Count);
        Assert.Equal(0, first.Node.SiblingIndex);
    }

    [Fact]
    public void Clearing_a_list_destroys_its_cells_so_that_it_builds_anew()
    {
        var list = MakeList();
        list.Rows = 2;
        list.Refresh();
        Frames(1);
        // Cleared and refilled without a frame between, so the grid has as many cells of the same
        // size as before. The layout still has to place the new ones, or both would share one
        // height.
        list.ClearAllCells();
        list.Refresh();
        Frames(1);
        // The new cells stand where the old ones stood, one under another, though nothing changed in size.
        Assert.Equal(2, list.cells.Select(c => c.Node.LocalPosition.Y).Distinct().Count());
        list.RemoveAllCells();
        // Removing moves the cells to the pool; clearing, just below, destroys the pooled ones
        // too, which is why naming starts again at Cell0.
        Assert.Equal((0, 2), (list.cells.Count, list.pooledCells.Count));

        list.ClearAllCells();
        Assert.Empty(list.grid!.Children);
        list.Refresh();
        Assert.Equal("Cell0:0 Cell1:1", Names(list));
    }

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, true, 2)]
    public void A_navigation_list_wraps_round_both_ends(int from, bool next, int expected)
    {
        var list = new NavigationList<string> { "a", "b", "c" };
        // Set before the delegate is attached, so that told records the move alone.
        list.CurrentIndex = from;
        var told = new List<string>();
        list.ValueChangeDelegate = told.Add;
        if (next)
            list.MoveNext();
        else
            list.MovePrevious();
        Assert.Equal(expected, list.CurrentIndex);
        Assert.Equal(["abc"[expected].ToString()], told);
        // MoveNextReturn gives the item after the current one and wraps as well: from index 2 it
        // is "a". Reading it does not notify the delegate, as the count below shows.
        Assert.Equal("abc"[(expected + 1) % 3].ToString(), list.MoveNextReturn);
        Assert.Single(told);
    }

    /// <summary>
    /// The middle row is (400 - 200 + 100) / 600 = 0.5. A target at 5000 would give more than 8 and
    /// is held at 1; one at 100 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0f)]
    [InlineData(400, 0.5f)]
    [InlineData(5000, 1f)]
    public void Moving_to_a_target_scrolls_only_once_it_lies_past_the_middle(float place, float expected)
    {
        // A view 400 wide over content 1000 wide: a child at 400 needs the view moved by 200 of the 600 it can go,
        // plus the padding of 100.
        Assert.Equal(expected, ScrollRectTargetMove.Normalized(400, 1000, place, 100), 0.001f);
    }

    [Fact]
    public void Moving_to_a_child_of_the_content_scrolls_the_view_to_it()
    {
        var (scroll, content) = ScrollRow(pages: 10, pageWidth: 100);
        var mover = scroll.Node.AddComponent<ScrollRectTargetMove>();
        mover.TargetScrollRect = scroll;
        mover.rtfScrollview = content;
        mover.Horizontal_XScrollON = true;
        Assert.Equal(0f, scroll.HorizontalPosition, 0.001f);

        // Page9 starts at 900 in content 1000 wide, so the view goes to its end. An unknown name
        // leaves the view where it is.
        mover.SelectObjView("Page9");
        Assert.Equal(1f, scroll.HorizontalPosition, 0.001f);
        mover.SelectObjView("NoSuchPage");
        Assert.Equal(1f, scroll.HorizontalPosition, 0.001f);
        mover.ResetPosition();
        Assert.Equal(0f, scroll.HorizontalPosition, 0.001f);
    }

    [Theory]
    [InlineData(1.2f, true, 1.2f)]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(-0.2f, false, -0.2f)]
    [InlineData(0.5f, false, 0.4f)]
    public void Arrow_buttons_step_the_view_within_a_quarter_past_its_ends(float from, bool next, float expected)
    {
        var (scroll, _) = ScrollRow(pages: 10, pageWidth: 100);
        // Without limits the view can stand at 1.2 or -0.2 without being pulled back, which the
        // outer rows need.
        scroll.Limit = ScrollLimit.Unrestricted;
        scroll.HorizontalPosition = from;
        var arrows = scroll.Node.AddComponent<ScrollViewButton>();
        arrows.ScrollView = scroll;
        if (next)
            arrows.ButtonScrollNextClicked();
        else
            arrows.ButtonScrollBackClicked();
        // Ten pages make a step of 0.1, and the view needs some frames to get there. From 1.2 a
        // step would reach 1.3, beyond 1.25, so the button does nothing; likewise from -0.2.
        Frames(20);
        Assert.Equal(expected, scroll.HorizontalPosition, 0.001f);
    }

    [Fact]
    public void A_looping_row_turned_back_from_the_first_page_shows_the_last()
    {
        var (scroll, _) = ScrollRow(pages: 5, pageWidth: 200);
        var snap = scroll.Node.AddComponent<UI_InfiniteScrollSnap>();
        snap.itemOffset = 200;
        var pages = new List<int>();
        snap.OnCompleteEvent.AddListener(pages.Add);
        Frames(1);
        Assert.Equal([0], pages);

        snap.MoveLeft();
        snap.MoveLeft(); // ignored while the row moves
        Frames(30);
        // The event reports the page within 0 to 4, while currentPage runs on unwrapped to -1. The
        // content's place follows the unwrapped number: -200 times -1 is 200.
        Assert.Equal([0, 4], pages);
        Assert.Equal(200, scroll.Content.Position.X, 0.01f);
        Assert.Equal(-1, snap.currentPage);
        Assert.False(snap.isScrolling);
    }

    [Theory]
    [InlineData(-120, 2)] // 0.6 of a page to the left: the rounded page, and one more
    [InlineData(-60, 1)]
    [InlineData(60, -1)]
    public void A_swipe_turns_one_page_past_where_the_row_was_left(float dragX, int page)
    {
        var (scroll, _) = ScrollRow(pages: 5, pageWidth: 200);
        scroll.Node.AddComponent<Image>();
        // Inertia is off so that the speed of the drag cannot carry the row past the point of
        // release.
        scroll.Inertia = false;
        var snap = scroll.Node.AddComponent<UI_InfiniteScrollSnap>();
        snap.itemOffset = 200;
        Frames(1);
        var from = scroll.Node.WorldPosition;
        Engine.Input.PointerDown(from);
        Frames(1);
        // Four moves, one a frame, add up to dragX. A drag of -60 is 0.3 of a page, which rounds
        // to 0 and with the one more gives page 1; 60 gives -1 in the same way.
        for (var i = 1; i <= 4; i++)
        {
            Engine.Input.PointerMove(from + new Vector2(dragX * i / 4, 0));
            Frames(1);
        }
        Engine.Input.PointerUp(from + new Vector2(dragX, 0));
        Frames(30);
        Assert.Equal(page, snap.currentPage);
        Assert.Equal(-200f * page, scroll.Content.Position.X, 0.01f);
    }

    static (ScrollView Scroll, Node Content) ScrollRow(int pages, float pageWidth)
    {
        var view = Root("View", 400, 200);
        // Anchor and pivot at the left edge make a position the distance of that edge: page i
        // starts at i times pageWidth, and the content at 0 shows the first page.
        var content = new Node("Content", view) { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f) };
        content.Size = new Vector2(pages * pageWidth, 200);
        for (var i = 0; i < pages; i++)
        {
            var page = new Node("Page" + i, content) { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f) };
            page.Size = new Vector2(pageWidth, 200);
            page.Position = new Vector2(i * pageWidth, 0);
        }
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        content.Position = new Vector2(0, 0);
        return (scroll, content);
    }

    [Fact]
    public void A_scroll_view_keeps_its_top_until_the_player_drags_it()
    {
        var view = Root("News", 400, 200);
        // Anchored at the top, where a vertical position of 1 shows the beginning of the content.
        var content = new Node("Content", view) { Anchor = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1) };
        content.Size = new Vector2(400, 1000);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        view.AddComponent<Image>();
        var keeper = view.AddComponent<ScrollController>();
        // The keeper learns of a move through this listener and answers by restoring the top, so
        // 0.3 reads as 1 straight after it is set.
        scroll.OnValueChanged.AddListener(keeper.OnChangedScrollPosition);

        scroll.VerticalPosition = 0.3f;
        Assert.Equal(1f, scroll.VerticalPosition, 0.001f);

        var from = view.WorldPosition;
        Engine.Input.PointerDown(from);
        Frames(1);
        for (var i = 1; i <= 5; i++)
        {
            Engine.Input.PointerMove(from + new Vector2(0, 30 * i));
            Frames(1);
        }
        Engine.Input.PointerUp(from + new Vector2(0, 150));
        // Two seconds let the view come to rest after the drag. Once the state is EndDrag the
        // keeper no longer interferes, and 0.5 stays as set.
        Frames(120);
        Assert.Equal(ScrollState.EndDrag, keeper.state);
        scroll.VerticalPosition = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalPosition, 0.001f);
    }
}
