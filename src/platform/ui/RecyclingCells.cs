namespace Pelq.Platform.UI;

/// <summary>
/// Shows a long run of items in a scroll view with only as many cell nodes as the view can show at once: a cell
/// that scrolls out is hidden and filled again for the item scrolling in. The scroll view on the same node decides
/// the direction. With <see cref="Loop"/> the items repeat without end in both directions.
/// </summary>
public abstract class RecyclingCells : Component
{
    // A copy of the list makes cells of its own.
    [NotCopied]
    readonly Dictionary<int, Node> shown = [];

    [NotCopied]
    readonly Stack<Node> pool = new();

    [NotCopied]
    readonly List<int> leaving = [];
    ScrollView scroll = null!;
    int itemCount;
    bool dirty = true;
    bool refill;

    /// <summary>The template a new cell is copied from when the pool is empty.</summary>
    [Wired]
    public Template? CellTemplate { get; set; }

    /// <summary>Makes a new cell when the pool is empty, in place of copying the template.</summary>
    public Func<Node>? CellFactory { get; set; }

    /// <summary>Fills a cell for the item at an index.</summary>
    public Action<int, Node>? FillCell { get; set; }

    [Wired]
    public Vector2 CellSize { get; set; } = new(200, 80);

    [Wired]
    public Vector2 Spacing { get; set; } = new(0, 8);

    /// <summary>Room around the cells: one value for all, two for across and down, or left, top, right, bottom.</summary>
    [Wired]
    public float[] Padding
    {
        get => Insets.ToList();
        set => Insets = EdgeInsets.FromList(value);
    }

    public EdgeInsets Insets { get; private set; }

    [Wired]
    public bool Loop { get; set; }

    /// <summary>How many items there are; setting it refills the list.</summary>
    [Wired]
    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            Refresh();
        }
    }

    /// <summary>The number of cells side by side across the direction of scrolling.</summary>
    protected abstract int CrossCount { get; }

    public ScrollView Scroll => scroll;

    /// <summary>How many cell nodes exist, shown or pooled.</summary>
    public int CellsMade { get; private set; }

    public int VisibleCellCount => shown.Count;

    bool Vertical => scroll.Vertical || !scroll.Horizontal;

    float Pitch => Vertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X;

    int Lines => itemCount == 0 ? 0 : (itemCount + CrossCount - 1) / CrossCount;

    /// <summary>The cell showing an item, or null when it is scrolled out of view.</summary>
    public Node? CellFor(int index)
    {
        foreach (var (slot, cell) in shown)
            if (Wrap(slot) == index)
                return cell;
        return null;
    }

    /// <summary>Fills every shown cell again, after the items changed.</summary>
    public void Refresh()
    {
        dirty = true;
        refill = true;
        Engine.Invalidate();
    }

    /// <summary>Scrolls so that an item's line stands at the top (or left) of the view.</summary>
    public void ScrollTo(int index)
    {
        if (itemCount == 0)
            return;
        var line = Math.Clamp(index, 0, itemCount - 1) / CrossCount;
        var start = (Vertical ? Insets.Top : Insets.Left) + line * Pitch;
        var content = scroll.Content;
        var bounds = scroll.ContentBounds;
        var view = scroll.ViewBounds;
        var now = Vertical ? bounds.Top - view.Top : view.X - bounds.X;
        var shift = start - now;
        if (!Loop && !Vertical)
            shift = Math.Clamp(start, 0, MathF.Max(0, bounds.Width - view.Width)) - now;
        else if (!Loop)
            shift = Math.Clamp(start, 0, MathF.Max(0, bounds.Height - view.Height)) - now;
        scroll.StopMovement();
        scroll.MoveContent(Vertical ? new Vector2(0, shift) : new Vector2(-shift, 0));
        content.Changed();
        dirty = true;
    }

    protected override void OnCreate()
    {
        scroll =
            Node.GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"{Node.Path} has recycling cells but no scroll view.");
        if (Loop)
            scroll.Limit = ScrollLimit.Unrestricted;
    }

    protected override void OnLateUpdate()
    {
        if (scroll.TakeMoved())
            dirty = true;
        if (!dirty)
            return;
        dirty = false;
        Layout();
    }

    void Layout()
    {
        if (Loop)
            scroll.Limit = ScrollLimit.Unrestricted;
        SizeContent();
        var (first, last) = VisibleLines();
        var cross = CrossCount;
        var firstSlot = first * cross;
        var endSlot = (last + 1) * cross;
        leaving.Clear();
        foreach (var (slot, _) in shown)
            if (slot < firstSlot || slot >= endSlot || !Loop && slot >= itemCount)
                leaving.Add(slot);
        foreach (var slot in leaving)
        {
            var cell = shown[slot];
            shown.Remove(slot);
            cell.SetActive(false);
            pool.Push(cell);
        }
        if (itemCount > 0)
            for (var slot = firstSlot; slot < endSlot; slot++)
            {
                if (!Loop && (slot < 0 || slot >= itemCount))
                    continue;
                var fresh = !shown.TryGetValue(slot, out var cell);
                if (fresh)
                {
                    cell = Take();
                    if (cell is null)
                        return;
                    shown[slot] = cell;
                }
                Place(cell!, slot);
                if (fresh || refill)
                    Fill(slot, cell!);
            }
        refill = false;
    }

    void Fill(int slot, Node cell)
    {
        try
        {
            FillCell?.Invoke(Wrap(slot), cell);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"filling cell {Wrap(slot)} of {Node.Path}");
        }
    }

    int Wrap(int slot) => itemCount == 0 ? slot : ((slot % itemCount) + itemCount) % itemCount;

    Node? Take()
    {
        if (pool.TryPop(out var cell))
        {
            cell.SetActive(true);
            return cell;
        }
        if (CellFactory is null && CellTemplate is null)
        {
            Log.Error($"{Node.Path}: recycling cells need a cell template");
            return null;
        }
        cell = CellFactory is not null ? CellFactory() : CellTemplate!.Instantiate(scroll.Content);
        cell.SetParent(scroll.Content);
        cell.SetActive(true);
        CellsMade++;
        return cell;
    }

    void SizeContent()
    {
        var content = scroll.Content;
        var lines = Loop ? 0 : Lines;
        var along = lines == 0 ? 0 : lines * Pitch - (Vertical ? Spacing.Y : Spacing.X);
        var size = content.Size;
        if (Vertical)
            size.Y = MathF.Max(along + Insets.Vertical, Loop ? size.Y : 0);
        else
            size.X = MathF.Max(along + Insets.Horizontal, Loop ? size.X : 0);
        content.Size = size;
    }

    (int First, int Last) VisibleLines()
    {
        var bounds = scroll.ContentBounds;
        var view = scroll.ViewBounds;
        // How far the view's start edge lies into the content, past the padding.
        var into = Vertical ? bounds.Top - view.Top - Insets.Top : view.X - bounds.X - Insets.Left;
        var length = Vertical ? view.Height : view.Width;
        var pitch = MathF.Max(Pitch, 1);
        var first = (int)MathF.Floor(into / pitch);
        var last = (int)MathF.Floor((into + length) / pitch);
        if (!Loop)
        {
            first = Math.Max(first, 0);
            last = Math.Min(last, Lines - 1);
        }
        return (first, last);
    }

    void Place(Node cell, int slot)
    {
        var cross = CrossCount;
        var line = (int)MathF.Floor((float)slot / cross);
        var column = slot - line * cross;
        var topLeft = new Vector2(0, 1);
        if (cell.AnchorMin != topLeft)
            cell.AnchorMin = topLeft;
        if (cell.AnchorMax != topLeft)
            cell.AnchorMax = topLeft;
        cell.SizeDelta = CellSize;
        float x,
            y;
        if (Vertical)
        {
            x = Insets.Left + column * (CellSize.X + Spacing.X);
            y = Insets.Top + line * Pitch;
        }
        else
        {
            x = Insets.Left + line * Pitch;
            y = Insets.Top + column * (CellSize.Y + Spacing.Y);
        }
        var pivot = cell.Pivot;
        cell.Position = new Vector2(x + CellSize.X * pivot.X, -(y + CellSize.Y * (1 - pivot.Y)));
    }
}
