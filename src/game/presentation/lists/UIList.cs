using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The base of every cell list: one cell per data row under a layout node, made from a template. Cells that a
/// shorter list no longer needs are hidden into a pool and taken again before any new copy is made.
/// </summary>
public abstract class UIList<T> : WaitBehaviour
    where T : Component
{
    /// <summary>The layout node that holds the cells.</summary>
    [Wired]
    public Node? grid { get; set; }

    [Wired]
    public T? cellTemplate { get; set; }

    /// <summary>The cells in use, in row order.</summary>
    public List<T> cells { get; } = new(10);

    /// <summary>Hidden cells kept for reuse.</summary>
    public List<T> pooledCells { get; } = new(10);

    public abstract int NumberOfCells();

    public abstract void UpdateCell(int index, T cell);

    public virtual void UpdateCompleted() { }

    /// <summary>Makes as many cells as there are rows and fills each.</summary>
    public void Refresh()
    {
        var count = NumberOfCells();
        while (cells.Count < count)
            AddCell();
        while (cells.Count > count)
            PushPooledCell(0);
        // Cells made in place of destroyed ones of the same size look to the layout as if nothing had changed.
        if (grid is not null)
            LayoutRunner.MarkDirty(grid);
        ReloadCells();
    }

    public void AddCell()
    {
        T cell;
        if (pooledCells.Count == 0)
        {
            var template =
                cellTemplate ?? throw new InvalidOperationException($"The list {Node.Name} has no cell template.");
            var copy = Node.Instantiate(template.Node, grid ?? Node);
            copy.Name = copy.Name.Replace("(Clone)", "");
            cell = copy.GetComponent<T>()!;
            copy.SetActive(true);
            cells.Add(cell);
        }
        else
            cell = PopPooledCell();
        cell.Node.Name = $"Cell{cells.Count - 1}";
        cell.Node.Scale = Vector2.One;
        cell.Node.Z = 0;
    }

    /// <summary>Hides a cell into the pool; the other cells keep their names.</summary>
    public void PushPooledCell(int cellIndex)
    {
        var cell = cells[cellIndex];
        cell.Node.SetActive(false);
        pooledCells.Add(cell);
        cells.RemoveAt(cellIndex);
    }

    /// <summary>Takes the first pooled cell into use as the last row. It keeps its place among the layout's
    /// children, so it shows where it stood before it was pooled.</summary>
    public T PopPooledCell()
    {
        var cell = pooledCells[0];
        pooledCells.RemoveAt(0);
        cell.Node.SetActive(true);
        cells.Add(cell);
        return cell;
    }

    public void ReloadCells()
    {
        for (var i = 0; i < cells.Count; i++)
            UpdateCell(i, cells[i]);
        UpdateCompleted();
    }

    public void RemoveAllCells()
    {
        while (cells.Count > 0)
            PushPooledCell(0);
    }

    /// <summary>Forgets every cell and destroys the layout's children, to build the list again from scratch.</summary>
    public void ClearAllCells()
    {
        cells.Clear();
        pooledCells.Clear();
        if (grid is null)
            return;
        foreach (var child in grid.Children.ToArray())
        {
            child.SetParent(null);
            child.Destroy();
        }
    }
}
