namespace Pelq.Platform.UI;

/// <summary>A recycling list of one cell per line: a column in a vertical scroll view, a row in a horizontal one.</summary>
public sealed class RecyclingList : RecyclingCells
{
    protected override int CrossCount => 1;
}
