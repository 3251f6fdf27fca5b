/*
 * Checks row, column and grid groups, and the fitters that size nodes from them, by reading node
 * geometry after whole frames. The theory builds three equal children with Group, turns on the
 * options named in a settings string, steps one frame and compares the text that Placements makes
 * of the result. The other tests check that sizes pass up from children to parents, and that a
 * layout pass is spent only on a real change. Places and sizes are read only after Steps has run.
 */
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class LayoutGroupTests : UiScene
{
    // Children's top-left corners and sizes, measured from the group's top-left with y down.
    static string Placements(Node group)
    {
        var parts = new List<string>();
        var rect = group.LocalRect;
        foreach (var child in group.Children)
        {
            // A hidden child leaves no entry, so the expected text for "hidden c1" has two parts
            // and not three.
            if (!child.ActiveSelf)
                continue;
            // This is the child's lower-left corner in the group's space, where y grows upwards;
            // subtracting the child's top from rect.Top turns it into a distance down. The :0
            // format rounds to whole units, so a child at 266.67 with a width of 133.33 prints as
            // 267 and 133.
            var at = child.LocalPosition + child.LocalRect.Min;
            var top = at.Y + child.Height;
            parts.Add($"{at.X - rect.X:0},{rect.Top - top:0} {child.Width:0}x{child.Height:0}");
        }
        return string.Join(" | ", parts);
    }

    static Node Group(string kind, out LayoutGroup group)
    {
        // The node is larger than its children together (300 x 50 in a row), which leaves spare
        // room for alignment, expansion and flexible sizes to act on.
        var node = Add("Group", new Vector2(400, 300));
        for (var i = 0; i < 3; i++)
            Add($"c{i}", new Vector2(100, 50), parent: node);
        group = kind switch
        {
            "row" => node.AddComponent<RowLayout>(),
            "column" => node.AddComponent<ColumnLayout>(),
            _ => node.AddComponent<GridLayout>(),
        };
        return node;
    }

    /// <summary>
    /// In the centred row, three widths of 100 and two gaps of 10 make 320 of the 360 inside the
    /// padding, so the first child starts at 20 + 20 = 40 and stands (300 - 50) / 2 = 125 down.
    /// With the flexible hint, c1 alone takes the 100 left over. The centred grid is 250 x 130,
    /// which gives 75 and 85 for its first cell.
    /// </summary>
    [Theory]
    [InlineData("row", "", "0,0 100x50 | 100,0 100x50 | 200,0 100x50")]
    [InlineData("row", "spacing 10, padding 20, centre", "40,125 100x50 | 150,125 100x50 | 260,125 100x50")]
    [InlineData("row", "control, expand", "0,0 133x300 | 133,0 133x300 | 267,0 133x300")]
    [InlineData("row", "hint flexible on c1, control", "0,0 100x50 | 100,0 200x50 | 300,0 100x50")]
    [InlineData("column", "spacing 10, bottom right", "300,130 100x50 | 300,190 100x50 | 300,250 100x50")]
    [InlineData("column", "hidden c1", "0,0 100x50 | 0,50 100x50")]
    [InlineData("grid", "", "0,0 120x60 | 120,0 120x60 | 240,0 120x60")]
    [InlineData("grid", "fixed 2 columns, spacing 10, centre", "75,85 120x60 | 205,85 120x60 | 75,155 120x60")]
    [InlineData("grid", "columns first, fixed 2 rows", "0,0 120x60 | 0,60 120x60 | 120,0 120x60")]
    public void Layout_groups_place_their_children(string kind, string settings, string expected)
    {
        var node = Group(kind, out var group);
        if (group is LinearLayout linear)
        {
            // Settings are found as substrings in any order, so a new phrase must not contain, or
            // be contained in, another that applies to the same kind.
            if (settings.Contains("spacing 10"))
                linear.Spacing = 10;
            if (settings.Contains("control"))
                linear.ControlChildWidth = linear.ControlChildHeight = true;
            if (settings.Contains("expand"))
                linear.ExpandChildWidth = linear.ExpandChildHeight = true;
        }
        if (group is GridLayout grid)
        {
            grid.CellSize = new Vector2(120, 60);
            if (settings.Contains("spacing 10"))
                grid.Spacing = new Vector2(10, 10);
            if (settings.Contains("fixed 2 columns"))
                (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedColumns, 2);
            if (settings.Contains("fixed 2 rows"))
                (grid.Constraint, grid.ConstraintCount) = (GridConstraint.FixedRows, 2);
            grid.FillColumnsFirst = settings.Contains("columns first");
        }
        if (settings.Contains("padding 20"))
            group.Padding = [20];
        if (settings.Contains("centre"))
            group.ChildAlignment = ChildAlignment.Center;
        if (settings.Contains("bottom right"))
            group.ChildAlignment = ChildAlignment.BottomRight;
        if (settings.Contains("hidden c1"))
            node.FindRequired("c1").SetActive(false);
        if (settings.Contains("hint flexible"))
            node.FindRequired("c1").AddComponent<LayoutHint>().FlexibleWidth = 1;
        Steps();
        Assert.Equal(expected, Placements(node));
    }

    [Fact]
    public void Layout_is_redone_only_when_something_it_depends_on_changed()
    {
        var node = Group("column", out _);
        var fitter = node.AddComponent<SizeFitter>();
        fitter.Vertical = FitMode.PreferredSize;
        Steps();
        Assert.Equal(150, node.Height);
        // The count is taken once the first layout has settled: idle frames must not move it, and
        // the three changes below must add exactly three.
        var passes = Engine.Layout.Passes;
        Steps(5);
        Assert.Equal(passes, Engine.Layout.Passes);

        // A new child, a hidden child, a child that grows: each lays the column out once more.
        Add("c3", new Vector2(100, 50), parent: node);
        Steps(3);
        Assert.Equal(200, node.Height);
        node.FindRequired("c0").SetActive(false);
        Steps();
        Assert.Equal(150, node.Height);
        node.FindRequired("c1").Height = 80;
        Steps();
        // c0 is still hidden, so the sum is 80 + 50 + 50.
        Assert.Equal(180, node.Height);
        Assert.Equal(passes + 3, Engine.Layout.Passes);
    }

    [Fact]
    public void A_nested_group_grows_its_parent_through_the_preferred_sizes()
    {
        var outer = Add("Outer", new Vector2(600, 100));
        var column = outer.AddComponent<ColumnLayout>();
        column.ControlChildHeight = column.ControlChildWidth = column.ExpandChildWidth = true;
        outer.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        var row = Add("Row", new Vector2(10, 10), parent: outer);
        row.AddComponent<RowLayout>().Padding = [8];
        Add("a", new Vector2(100, 64), parent: row);
        Add("b", new Vector2(100, 40), parent: row);
        Add("Footer", new Vector2(600, 56), parent: outer);
        Steps();
        // The row asks for its tallest child, 64, plus 8 of padding above and below, which makes
        // 80. The footer has no layout component and counts with its own height of 56.
        Assert.Equal(80 + 56, outer.Height);
        Assert.Equal(600, row.Width);
    }

    [Fact]
    public void A_text_tells_layouts_how_tall_its_wrapped_lines_are_and_a_new_text_lays_them_out_again()
    {
        var outer = Add("Outer", new Vector2(300, 10));
        var column = outer.AddComponent<ColumnLayout>();
        column.ControlChildHeight = column.ControlChildWidth = column.ExpandChildWidth = true;
        outer.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        var label = Add("Text", new Vector2(10, 10), parent: outer).AddComponent<Label>();
        label.Wrap = true;
        label.Text = "one line";
        Steps();
        var oneLine = label.Node.Height;
        // The column first gives the label the full width of 300, and the height has to be the one
        // that fits this width, not the 10 it was created with.
        Assert.Equal(label.GetPreferredSize(300).Y, oneLine, 1);
        Assert.Equal(300, label.Node.Width);

        label.Text = string.Join(" ", Enumerable.Repeat("words that wrap", 12));
        Steps();
        // Twelve repeats make 36 words. The check asks only for more than three lines' height, as
        // the exact number of lines depends on the font.
        Assert.True(label.Node.Height > oneLine * 3, $"{label.Node.Height}");
        Assert.Equal(label.Node.Height, outer.Height, 1);

        // A fitter on the text's own node sizes it too, as a scrolling text needs.
        var scrolled = Add("Scrolled", new Vector2(200, 0)).AddComponent<Label>();
        scrolled.Node.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        scrolled.Text = "a\nb\nc\nd";
        Steps();
        // Only the vertical axis is fitted, so the width stays 200 and the height grows from 0 to
        // hold the four lines.
        Assert.Equal(scrolled.GetPreferredSize(200).Y, scrolled.Node.Height, 1);
    }
}
