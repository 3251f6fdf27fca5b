using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>A cell of the developers' sample list.</summary>
public sealed class ScrollCellTest : Component
{
    [Wired]
    public Label cellLabel { get; set; } = null!;
}

/// <summary>The developers' sample list: as many cells as the number typed into its field.</summary>
public sealed class ScrollListTest : UIList<ScrollCellTest>
{
    [Wired]
    public InputField numCellsInput { get; set; } = null!;

    public override int NumberOfCells() => int.TryParse(numCellsInput.Text, out var count) ? count : 0;

    public override void UpdateCell(int index, ScrollCellTest cell)
    {
        if (cell.cellLabel is { } label)
            label.Text = "Cell: " + index;
    }

    /// <summary>Builds the list again from scratch when a count above zero is typed.</summary>
    public void OnCreateList()
    {
        if (NumberOfCells() <= 0)
            return;
        ClearAllCells();
        Refresh();
    }
}
