using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// Nothing is drawn over a text's characters or over what a player can tap, unless it belongs to that node (its own
/// children). What draws is told by its ink: a picture where it is opaque, a fill, a text's characters.
/// </summary>
public sealed class CoverCheck : IAuditCheck
{
    // Tap areas this large (a whole-screen catcher, a room to search) are meant to have things drawn on them.
    const float LargestCheckedTapArea = 0.4f;

    public string Name => "cover";

    public void Check(AuditScreen screen, List<AuditFinding> findings)
    {
        var labelsByNode = screen.Labels.ToDictionary(l => l.Node);
        foreach (var label in screen.LabelsToJudge)
        {
            var seen = label.Clips.Aggregate(CanvasBox.Canvas, (box, clip) => box.Intersect(clip.Box));
            var glyphs = label.Glyphs.Select(g => g.Ink.Intersect(seen)).Where(b => !b.IsEmpty).ToList();
            var cover = FirstCover(screen, labelsByNode, label.Node, glyphs);
            if (cover is not null)
                findings.Add(
                    new AuditFinding(
                        Name,
                        AuditScreen.SceneOf(label.Node),
                        label.Node.Path,
                        label.Text,
                        $"{cover.Path} is drawn over its text"
                    )
                    {
                        Other = cover.Path,
                    }
                );
        }
        var canvasArea = CanvasBox.Canvas.Area;
        foreach (var tappable in screen.TappableToJudge)
        {
            // A control that cannot be used now takes no tap of the player's, whatever lies over it.
            if (tappable.Components.Any(c => c is Widget { CanBeUsed: false }))
                continue;
            // Only the part its clipping parents show (a list cell scrolled half out of view) is there to tap.
            var box = screen.ShownBoxOf(tappable).Intersect(CanvasBox.Canvas);
            if (box.Area > canvasArea * LargestCheckedTapArea || box.Width < 4 || box.Height < 4)
                continue;
            // A cover of a tap area is felt when it takes a good part of it: a neighbour's edge is not one.
            var inner = Shrink(box, 0.2f);
            var cover = FirstCover(screen, labelsByNode, PartsOf(tappable), [inner]);
            if (cover is not null)
                findings.Add(
                    new AuditFinding(
                        Name,
                        AuditScreen.SceneOf(tappable),
                        tappable.Path,
                        NodeText.Of(tappable) ?? "",
                        $"{cover.Path} is drawn over it, and it can still be tapped"
                    )
                    {
                        Other = cover.Path,
                    }
                );
        }
    }

    // What holds a tap area's own parts: the nearest node with a handler, itself or above it, or, where the area
    // is its own handler and fills the node that holds it, that node with its caption and icons.
    static Node PartsOf(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is ITapHandler or IPressHandler && component.IsActiveAndEnabled)
                    return n == node && node.Parent is { } holder && Fills(node, holder) ? holder : n;
        return node;
    }

    static bool Fills(Node node, Node holder)
    {
        var own = CanvasBox.Of(node);
        var held = CanvasBox.Of(holder);
        return own.Inside(held, 2) && own.Area >= held.Area * 0.8f;
    }

    static CanvasBox Shrink(CanvasBox box, float part)
    {
        var dx = box.Width * part;
        var dy = box.Height * part;
        return new CanvasBox(box.Left + dx, box.Bottom + dy, box.Right - dx, box.Top - dy);
    }

    // The first node drawn after this one, outside it, that leaves ink on any of the boxes.
    static Node? FirstCover(
        AuditScreen screen,
        Dictionary<Node, ShownLabel> labels,
        Node covered,
        List<CanvasBox> boxes
    )
    {
        var from = screen.DrawIndexOf(covered);
        if (from < 0 || boxes.Count == 0)
            return null;
        var all = boxes[0];
        foreach (var b in boxes)
            all = all.Union(b);
        for (var i = from + 1; i < screen.DrawOrder.Count; i++)
        {
            var node = screen.DrawOrder[i];
            if (IsInside(node, covered) || SpansCanvas(screen.BoxOf(node)) || IsInside(covered, node))
                continue;
            var seen = screen.ShownBoxOf(node).Intersect(all);
            if (seen.IsEmpty)
                continue;
            foreach (var box in boxes)
            {
                var overlap = box.Intersect(seen);
                if (overlap.Width < 1.5f || overlap.Height < 1.5f)
                    continue;
                if (LeavesInk(node, overlap, labels))
                    return node;
            }
        }
        return null;
    }

    // A layer over the whole screen is a curtain or a tint, not something in the way of one text: when it hides the
    // screen, what lies under it is not read at all.
    static bool SpansCanvas(CanvasBox box) => CanvasBox.Canvas.Inside(box, 2);

    static bool IsInside(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }

    static bool LeavesInk(Node node, CanvasBox overlap, Dictionary<Node, ShownLabel> labels)
    {
        foreach (var component in node.Components)
        {
            if (component is not IDrawable || !component.IsActiveAndEnabled)
                continue;
            switch (component)
            {
                case Label:
                    if (
                        labels.TryGetValue(node, out var label)
                        && label.Glyphs.Any(g => !g.Ink.Intersect(overlap).IsEmpty)
                    )
                        return true;
                    break;
                // The spark under the player's finger lives in a scene of its own and is gone in a moment.
                case Particles particles:
                    if (particles.Count > 0 && !node.Persistent && ShownLabel.OpacityAbove(node) > 0.05f)
                        return true;
                    break;
                case Image image:
                    if (ImageInk(image, overlap))
                        return true;
                    break;
                case Mask:
                    break;
                case Graphic graphic:
                    if (graphic.Color.A * ShownLabel.OpacityAbove(node) > 0.05f)
                        return true;
                    break;
            }
        }
        return false;
    }

    // An image covers where it is drawn and opaque: its fill, or its picture where the picture's alpha shows.
    static bool ImageInk(Image image, CanvasBox overlap)
    {
        var node = image.Node;
        if (image.Color.A * ShownLabel.OpacityAbove(node) <= 0.05f)
            return false;
        if (node.GetComponent<Mask>() is { ShowGraphic: false })
            return false;
        // A plain fill this faint is a tint: what is under it still reads, as the contrast check judges.
        if (image.Shown is not { } picture)
            return image.Color.A * ShownLabel.OpacityAbove(node) >= 0.7f;
        if (!Matrix3x2.Invert(node.WorldMatrix, out var inverse))
            return false;
        var rect = node.LocalRect;
        const int Steps = 6;
        for (var ix = 0; ix < Steps; ix++)
        for (var iy = 0; iy < Steps; iy++)
        {
            var point = new Vector2(
                overlap.Left + overlap.Width * (ix + 0.5f) / Steps,
                overlap.Bottom + overlap.Height * (iy + 0.5f) / Steps
            );
            var local = Vector2.Transform(point, inverse);
            var uv = new Vector2((local.X - rect.X) / rect.Width, (local.Y - rect.Y) / rect.Height);
            if (uv.X is < 0 or > 1 || uv.Y is < 0 or > 1)
                continue;
            if (picture.AlphaAt(uv) >= 0.3f)
                return true;
        }
        return false;
    }
}
