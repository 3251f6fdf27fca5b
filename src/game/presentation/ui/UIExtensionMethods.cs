using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Measures interface elements in each other's space and centres a child in a scroll view.</summary>
public static class UIExtensionMethods
{
    // The four corners of an element, read into one list: the interface runs on the main thread only.
    static readonly Vector2[] corners = new Vector2[4];

    /// <summary>The box, in <paramref name="target"/>'s local space, around <paramref name="source"/>'s four corners.</summary>
    public static Rect TransformBoundsTo(this Node? source, Node target)
    {
        if (source is null)
            return default;
        source.GetWorldCorners(corners);
        Matrix3x2.Invert(target.WorldMatrix, out var toTarget);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = Vector2.Transform(corner, toTarget);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>A distance along an axis (0 across, 1 down the list) as a share of how far the content can move.</summary>
    public static float NormalizeScrollDistance(this ScrollView scrollRect, int axis, float distance)
    {
        var view = scrollRect.ViewportNode;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var content = scrollRect.Content is { } c ? c.TransformBoundsTo(view) : default;
        var contentSize = axis == 0 ? content.Width : content.Height;
        return distance / (contentSize - viewSize);
    }

    public static void ScrollToCenterVertically(this ScrollView scrollRect, Node target)
    {
        var view = scrollRect.ViewportNode;
        var d = Centre(view.LocalRect).Y - Centre(target.TransformBoundsTo(view)).Y;
        scrollRect.VerticalPosition = Math.Clamp(
            scrollRect.VerticalPosition - scrollRect.NormalizeScrollDistance(1, d),
            0,
            1
        );
    }

    public static void ScrollToCenterHorizontal(this ScrollView scrollRect, Node target)
    {
        var view = scrollRect.ViewportNode;
        var d = Centre(view.LocalRect).X - Centre(target.TransformBoundsTo(view)).X;
        scrollRect.HorizontalPosition = Math.Clamp(
            scrollRect.HorizontalPosition - scrollRect.NormalizeScrollDistance(0, d),
            0,
            1
        );
    }

    static Vector2 Centre(Rect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
}
