namespace Pelq.Platform.UI;

/// <summary>A recycling grid: several cells across each line of a scroll view.</summary>
public sealed class RecyclingGrid : RecyclingCells
{
    int columns = 3;

    /// <summary>Cells across the direction of scrolling: columns when it scrolls down, rows when it scrolls across.</summary>
    [Wired]
    public int Columns
    {
        get => columns;
        set
        {
            columns = Math.Max(1, value);
            Refresh();
        }
    }

    protected override int CrossCount => columns;
}
