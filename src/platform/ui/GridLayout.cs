namespace Pelq.Platform.UI;

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as the width holds.</summary>
    Flexible,
    FixedColumns,
    FixedRows,
}

/// <summary>
/// Puts the children of its node in cells of one size, row by row (or column by column), from the top-left.
/// The block of cells is aligned inside the padding as a whole.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 cellSize = new(100, 100);
    Vector2 spacing;
    GridConstraint constraint;
    int constraintCount = 2;
    bool fillColumnsFirst;

    [Wired]
    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            cellSize = value;
            MarkDirty();
        }
    }

    [Wired]
    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            spacing = value;
            MarkDirty();
        }
    }

    [Wired]
    public GridConstraint Constraint
    {
        get => constraint;
        set
        {
            constraint = value;
            MarkDirty();
        }
    }

    /// <summary>The number of columns or rows that the constraint fixes.</summary>
    [Wired]
    public int ConstraintCount
    {
        get => constraintCount;
        set
        {
            constraintCount = Math.Max(1, value);
            MarkDirty();
        }
    }

    /// <summary>Fills each column before the next, instead of each row.</summary>
    [Wired]
    public bool FillColumnsFirst
    {
        get => fillColumnsFirst;
        set
        {
            fillColumnsFirst = value;
            MarkDirty();
        }
    }

    /// <summary>Columns and rows for a count of cells in a given width.</summary>
    public (int Columns, int Rows) Arrangement(int count, float width)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (constraint)
        {
            case GridConstraint.FixedColumns:
                columns = Math.Min(constraintCount, count);
                break;
            case GridConstraint.FixedRows:
                var rowsWanted = Math.Min(constraintCount, count);
                columns = (count + rowsWanted - 1) / rowsWanted;
                break;
            default:
                var inner = width - Insets.Horizontal;
                columns = Math.Clamp((int)MathF.Floor((inner + spacing.X) / (cellSize.X + spacing.X)), 1, count);
                break;
        }
        return (columns, (count + columns - 1) / columns);
    }

    float Span(int cells, int axis) =>
        cells <= 0
            ? 0
            : cells * (axis == 0 ? cellSize.X : cellSize.Y) + (cells - 1) * (axis == 0 ? spacing.X : spacing.Y);

    public override SizeNeeds MeasureWidth()
    {
        var count = Items.Count;
        var columns = constraint switch
        {
            GridConstraint.Flexible => (int)MathF.Ceiling(MathF.Sqrt(count)),
            _ => Arrangement(count, 0).Columns,
        };
        var width = Span(columns, 0) + Insets.Horizontal;
        var min = constraint == GridConstraint.Flexible ? Span(Math.Min(1, count), 0) + Insets.Horizontal : width;
        return new SizeNeeds(min, width, 0);
    }

    public override SizeNeeds MeasureHeight(float width)
    {
        var (_, rows) = Arrangement(Items.Count, width >= 0 ? width : Node.Width);
        var height = Span(rows, 1) + Insets.Vertical;
        return new SizeNeeds(height, height, 0);
    }

    internal override void Apply()
    {
        var items = Items;
        var size = Node.Size;
        var (columns, rows) = Arrangement(items.Count, size.X);
        if (fillColumnsFirst && constraint != GridConstraint.FixedColumns)
        {
            // Filling down the columns: the rows are what the height holds (or what is fixed).
            rows =
                constraint == GridConstraint.FixedRows
                    ? Math.Min(constraintCount, items.Count)
                    : Math.Clamp(
                        (int)MathF.Floor((size.Y - Insets.Vertical + spacing.Y) / (cellSize.Y + spacing.Y)),
                        1,
                        Math.Max(1, items.Count)
                    );
            columns = items.Count == 0 ? 0 : (items.Count + rows - 1) / rows;
        }
        var blockWidth = Span(columns, 0);
        var blockHeight = Span(rows, 1);
        var left = Insets.Left + (size.X - Insets.Horizontal - blockWidth) * AlignmentShare(0);
        var top = Insets.Top + (size.Y - Insets.Vertical - blockHeight) * AlignmentShare(1);
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = fillColumnsFirst ? (i / rows, i % rows) : (i % columns, i / columns);
            Place(
                items[i],
                left + column * (cellSize.X + spacing.X),
                top + row * (cellSize.Y + spacing.Y),
                cellSize.X,
                cellSize.Y
            );
        }
    }
}
