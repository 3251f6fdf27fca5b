namespace Pelq.Platform.UI;

/// <summary>
/// Turns a horizontal scroll view into pages that snap: a drag ends on the nearest page, and a quick swipe turns
/// at least one page. With <see cref="Loop"/> the pages wrap around without end. Page i stands with the content at
/// x = -i × <see cref="PageWidth"/>; the pages themselves are the content's children, one page width apart.
/// </summary>
public sealed class PagedScroll : Component, IDragHandler
{
    // A drag of this share of a page, or a flick of this speed, turns the page even short of half-way.
    const float SwipeShare = 0.15f;
    const float SwipeSpeed = 600f;

    ScrollView scroll = null!;
    LoopingContent? looping;
    Routine? snapping;
    int page;
    int reportedPage = -1;
    float dragStartX;
    float dragStartTime;

    [Wired]
    public PageDots? Dots { get; set; }

    /// <summary>The distance between two pages; by default the width of the view.</summary>
    [Wired]
    public float PageWidth { get; set; }

    [Wired]
    public bool Loop { get; set; }

    [Wired]
    public float SnapSeconds { get; set; } = 0.3f;

    /// <summary>Raised with the page (wrapped into range) whenever a snap ends on a page other than the last one reported.</summary>
    [Wired]
    public Signal<int> OnPageChanged { get; set; } = new();

    public int PageCount
    {
        get
        {
            var count = 0;
            var children = scroll.Content.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].ActiveSelf)
                    count++;
            return count;
        }
    }

    /// <summary>The page shown, from 0 to one less than the count.</summary>
    public int CurrentPage => Wrap(page);

    /// <summary>The page counting laps, as a looping row keeps it: -1 is the page before the first.</summary>
    public int UnwrappedPage => page;

    float Width => PageWidth > 0 ? PageWidth : scroll.ViewBounds.Width;

    int Wrap(int value)
    {
        var count = PageCount;
        return count == 0 ? value : ((value % count) + count) % count;
    }

    protected override void OnCreate()
    {
        scroll =
            Node.GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"{Node.Path} has a paged scroll but no scroll view.");
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Inertia = false;
    }

    protected override void OnStart()
    {
        if (Loop)
        {
            scroll.Limit = ScrollLimit.Unrestricted;
            looping = Node.GetComponent<LoopingContent>() ?? Node.AddComponent<LoopingContent>();
            looping.Step = Width;
            looping.Wrap();
        }
        else
            PlacePages();
        page = Math.Clamp((int)MathF.Round(-scroll.Content.Position.X / Width), 0, Math.Max(0, PageCount - 1));
        scroll.Content.Position = new Vector2(-page * Width, scroll.Content.Position.Y);
        Report();
    }

    // Without a loop the pages stand side by side and the content spans them all.
    void PlacePages()
    {
        var content = scroll.Content;
        var width = Width;
        var children = content.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = new Vector2(0, 1);
            child.SizeDelta = new Vector2(width, 0);
            child.Position = new Vector2(index * width + child.Pivot.X * width, 0);
            index++;
        }
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(index * width, 0);
    }

    public void Next() => GoTo(page + 1);

    public void Previous() => GoTo(page - 1);

    /// <summary>Moves to a page: animated, or at once when told.</summary>
    public void GoTo(int target, bool animate = true)
    {
        if (!Loop)
            target = Math.Clamp(target, 0, Math.Max(0, PageCount - 1));
        page = target;
        StopRoutine(snapping);
        if (animate && IsActiveAndEnabled)
            snapping = Run(Snap(-target * Width));
        else
        {
            SetX(-target * Width);
            Report();
        }
    }

    Steps Snap(float targetX)
    {
        var from = scroll.Content.Position.X;
        var elapsed = 0f;
        while (elapsed < SnapSeconds)
        {
            yield return null;
            elapsed += Engine.Clock.UnscaledDeltaTime;
            var t = Math.Clamp(elapsed / SnapSeconds, 0, 1);
            var eased = 1 - (1 - t) * (1 - t) * (1 - t);
            SetX(from + (targetX - from) * eased);
        }
        SetX(targetX);
        Report();
    }

    void SetX(float x) => scroll.MoveContent(new Vector2(x - scroll.Content.Position.X, 0));

    void Report()
    {
        var current = CurrentPage;
        if (Dots is { } dots)
        {
            dots.Count = PageCount;
            dots.Current = current;
        }
        if (current == reportedPage)
            return;
        reportedPage = current;
        OnPageChanged.Fire(current);
    }

    public void OnDragStart(PointerEvent pointer)
    {
        StopRoutine(snapping);
        snapping = null;
        dragStartX = scroll.Content.Position.X;
        dragStartTime = Engine.Clock.UnscaledTime;
    }

    public void OnDrag(PointerEvent pointer) { }

    public void OnDragEnd(PointerEvent pointer)
    {
        var width = Width;
        var x = scroll.Content.Position.X;
        var nearest = (int)MathF.Round(-x / width);
        var moved = x - dragStartX;
        var seconds = MathF.Max(Engine.Clock.UnscaledTime - dragStartTime, 1f / 60);
        var startPage = (int)MathF.Round(-dragStartX / width);
        // A short, quick swipe still turns the page in the direction the finger went.
        if (nearest == startPage && (MathF.Abs(moved) > width * SwipeShare || MathF.Abs(moved) / seconds > SwipeSpeed))
            nearest += moved < 0 ? 1 : -1;
        GoTo(nearest);
    }
}
