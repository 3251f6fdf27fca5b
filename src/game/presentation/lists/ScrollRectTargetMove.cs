using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Scrolls a view so that a named child of its content comes into sight, such as the stage being played.</summary>
public sealed class ScrollRectTargetMove : Component
{
    [Wired]
    public ScrollView TargetScrollRect { get; set; } = null!;

    /// <summary>The scroll view's content rectangle.</summary>
    [Wired]
    public Node rtfScrollview { get; set; } = null!;

    [Wired]
    public bool Horizontal_XScrollON { get; set; }

    [Wired]
    public bool Vertical_YScrollON { get; set; }

    /// <summary>Extra room before the child, on each axis.</summary>
    [Wired]
    public Vector2 StartPadding { get; set; }

    /// <summary>Scrolls to the child at that path of the content; an unknown path changes nothing.</summary>
    public void SelectObjView(string TargetObjPath)
    {
        if (
            string.IsNullOrEmpty(TargetObjPath)
            || TargetScrollRect is not { } scroll
            || rtfScrollview.Find(TargetObjPath) is not { } child
        )
            return;
        var view = scroll.Node.Size;
        var content = rtfScrollview.Size;
        var place = child.LocalPosition;
        if (Horizontal_XScrollON)
            scroll.HorizontalPosition = Normalized(view.X, content.X, place.X, StartPadding.X);
        if (Vertical_YScrollON)
            scroll.VerticalPosition = Normalized(view.Y, content.Y, place.Y, StartPadding.Y);
    }

    /// <summary>The normalized position that brings a child at a place into view; 0 within the first half.</summary>
    public static float Normalized(float view, float content, float place, float padding) =>
        place > view / 2 && content > view
            ? Math.Clamp((view / 2 + place + padding - view) / (content - view), 0, 1)
            : 0;

    public void ResetPosition()
    {
        if (TargetScrollRect is not { } scroll)
            return;
        if (Horizontal_XScrollON)
            scroll.HorizontalPosition = 0;
        if (Vertical_YScrollON)
            scroll.VerticalPosition = 0;
    }
}
