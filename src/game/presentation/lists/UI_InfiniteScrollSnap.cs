using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// A looping row of pages turned by a swipe or by arrow buttons. The page count runs on without end, so that the
/// row always moves the way the finger went; <see cref="CurrentPageClamped"/> tells which page is shown.
/// </summary>
public sealed class UI_InfiniteScrollSnap : Component, IDragHandler
{
    ScrollView? scroll;

    [NotCopied]
    Routine? moveRoutine;

    /// <summary>The ease of a move after a swipe; null eases out.</summary>
    public Curve? curve { get; set; }

    [Wired]
    public float duration { get; set; } = 0.3f;

    /// <summary>The ease of a move by button; null eases out.</summary>
    public Curve? autoScrollCurve { get; set; }

    [Wired]
    public float autoScrollDuration { get; set; } = 0.3f;

    /// <summary>The distance between two pages.</summary>
    [Wired]
    public float itemOffset { get; set; } = 100;

    public int currentPage { get; private set; }

    public int totalPages { get; private set; }

    public bool isScrolling { get; private set; }

    public bool IsDragging { get; private set; }

    public Vector2 targetPos { get; private set; }

    /// <summary>Raised with the page shown when a move ends.</summary>
    [Wired]
    public Signal<int> OnCompleteEvent { get; set; } = new();

    public int CurrentPageClamped =>
        totalPages == 0 ? currentPage : ((currentPage % totalPages) + totalPages) % totalPages;

    ScrollView Scroll =>
        scroll ?? throw new InvalidOperationException($"{Node.Name} is a looping page row that was not started.");

    protected override void OnStart() => InitScroll();

    public void InitScroll()
    {
        scroll =
            Node.GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"{Node.Name} is a looping page row without a scroll view.");
        totalPages = scroll.Content.Children.Count;
        OnCompleteEvent.Fire(CurrentPageClamped);
        scroll.Limit = ScrollLimit.Unrestricted;
        var looping = Node.GetComponent<LoopingContent>() ?? Node.AddComponent<LoopingContent>();
        looping.Step = itemOffset;
        looping.Wrap();
    }

    /// <summary>The page that the content's place shows, halves rounding to even.</summary>
    public int CalcCurrentPage() => -(int)MathF.Round(Scroll.Content.Position.X / itemOffset, MidpointRounding.ToEven);

    public Vector2 GetPositionTargetPos(int page) => new(-itemOffset * page, 0);

    public void MoveRight() => MoveBy(+1);

    public void MoveLeft() => MoveBy(-1);

    void MoveBy(int pages)
    {
        if (isScrolling)
            return;
        currentPage += pages;
        moveRoutine = Run(Move(autoScrollCurve, autoScrollDuration));
    }

    public void OnDragStart(PointerEvent pointer)
    {
        StopAllRoutines();
        moveRoutine = null;
        isScrolling = false;
        IsDragging = true;
    }

    public void OnDrag(PointerEvent pointer) { }

    // The swipe turns one page past the page the content was left on, in the direction the finger went.
    public void OnDragEnd(PointerEvent pointer)
    {
        currentPage = CalcCurrentPage();
        if (isScrolling)
            return;
        IsDragging = false;
        currentPage += pointer.PressPosition.X - pointer.Position.X > 0 ? 1 : -1;
        moveRoutine = Run(Move(curve, duration));
    }

    protected override void OnDisable()
    {
        if (moveRoutine is null)
            return;
        moveRoutine = null;
        SetContent(targetPos);
        isScrolling = false;
    }

    Steps Move(Curve? ease, float seconds)
    {
        isScrolling = true;
        targetPos = GetPositionTargetPos(currentPage);
        yield return Ease(ease, seconds, targetPos);
        SetContent(targetPos);
        isScrolling = false;
        moveRoutine = null;
        OnCompleteEvent.Fire(CurrentPageClamped);
    }

    Steps Ease(Curve? ease, float seconds, Vector2 target)
    {
        var from = Scroll.Content.Position;
        var elapsed = 0f;
        var t = 0f;
        while (t <= 1)
        {
            elapsed += Engine.Clock.DeltaTime;
            t = seconds > 0 ? elapsed / seconds : 2;
            var shaped = ease?.Evaluate(t) ?? Eases.Evaluate(Easing.OutQuad, Math.Min(t, 1));
            SetContent(from + (target - from) * Math.Clamp(shaped, 0, 1));
            yield return null;
        }
        SetContent(target);
    }

    void SetContent(Vector2 position) => Scroll.MoveContent(position - Scroll.Content.Position);
}
