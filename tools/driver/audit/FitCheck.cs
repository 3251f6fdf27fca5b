using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// A text lies whole inside its box, every clipping parent and the canvas: no line cut off or hidden, no word pushed
/// out, no second line in a box that holds one.
/// </summary>
public sealed class FitCheck : IAuditCheck
{
    public string Name => "fit";

    public void Check(AuditScreen screen, List<AuditFinding> findings)
    {
        foreach (var label in screen.LabelsToJudge)
            if (Problem(label) is { } problem)
                findings.Add(
                    new AuditFinding(Name, AuditScreen.SceneOf(label.Node), label.Node.Path, label.Text, problem)
                );
    }

    static string? Problem(ShownLabel shown)
    {
        var label = shown.Label;
        var layout = label.Layout;
        if (!layout.Fits && label.Overflow != TextOverflow.Visible)
            return label.Overflow == TextOverflow.Ellipsis
                ? "cut short with an ellipsis: the text is longer than its box"
                : "lines are cut off: the text is taller than its box";
        if (layout.Lines.Count > 1 && OneLineHigh(label) && !HasHardBreak(label))
            return $"wraps to {layout.Lines.Count} lines in a box one line high";
        if (!shown.Ink.Inside(shown.Box, slack: 2))
            return $"runs out of its box by {shown.Ink.Overhang(shown.Box)}";
        foreach (var clip in shown.Clips)
            if (!clip.Scrolls && !shown.Ink.Inside(clip.Box))
                return $"cut by {clip.Node.Path} by {shown.Ink.Overhang(clip.Box)}";
        if (!shown.InMovingClip && !shown.Ink.Inside(CanvasBox.Canvas))
            return $"runs off the screen by {shown.Ink.Overhang(CanvasBox.Canvas)}";
        return null;
    }

    // A box too low for two lines of the text at the size it is drawn.
    static bool OneLineHigh(Label label)
    {
        var lines = label.Layout.Lines;
        var lineHeight = lines.Count > 0 ? lines[0].Height : label.FittedSize;
        return label.Node.Height < lineHeight * 1.8f;
    }

    static bool HasHardBreak(Label label) => label.ShownText.Contains('\n');
}
