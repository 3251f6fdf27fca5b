using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// A text stands out from what is drawn behind it: a contrast ratio of 4.5:1, or 3:1 for text of 24 units or more.
/// Each character's colour as drawn on the screen (the pixel of its ink that stands out most) is read against the
/// mean of the pixels under its ink on the screen drawn without any text; an outline, where a text has one, is what
/// its characters are read against. A character that its clips leave less than a third of is not read. A text fails when more than a fifth of
/// its characters do, so that one character over a bright spot of a picture does not. A text on its way in or out
/// (its group fading, a tween of its own) and one on a control that cannot be used now are not judged.
/// </summary>
public sealed class ContrastCheck : IAuditCheck
{
    public const float Normal = 4.5f;
    public const float Large = 3f;
    public const float LargeSize = 24;

    public string Name => "contrast";

    public void Check(AuditScreen screen, List<AuditFinding> findings)
    {
        foreach (var label in screen.LabelsToJudge)
        {
            // A control that cannot be used now is shown faint on purpose; it asks nothing of the player.
            if (InDisabledControl(label.Node) || Fading(label))
                continue;
            var ratios = new List<(float Ratio, float Needed)>();
            var nominal = new List<float>();
            var seen = label.Clips.Aggregate(CanvasBox.Canvas, (box, clip) => box.Intersect(clip.Box));
            foreach (var glyph in label.Glyphs)
            {
                // What its clips cut away is the fit check's to report; the rest is read as it shows. A character of
                // which they leave less than a third (a list's row scrolled almost out of its frame) cannot be read,
                // and its few edge pixels say nothing of how it would read.
                var ink = glyph.Ink.Intersect(seen);
                if (ink.Width < 1 || ink.Height < 1)
                    continue;
                if (ink.Width * 3 < glyph.Ink.Width || ink.Height * 3 < glyph.Ink.Height)
                    continue;
                var behind = Behind(screen, label, ink);
                if (behind is null)
                    continue;
                var apparent = Outlined(label.Label)
                    ? Mix(behind.Value, TextColour(label, glyph), label.Opacity)
                    : Drawn(screen, ink, behind.Value);
                ratios.Add((Ratio(apparent, behind.Value), glyph.Size >= LargeSize ? Large : Normal));
                nominal.Add(Ratio(Mix(behind.Value, TextColour(label, glyph), label.Opacity), behind.Value));
            }
            // A text whose colour would stand out but that leaves no mark at all is not on the screen this moment (a
            // fade the audit cannot see), not one that reads poorly.
            if (ratios.Count == 0 || ratios.All(r => r.Ratio < 1.05f) && nominal.Min() >= 1.5f)
                continue;
            var failing = ratios.Count(r => r.Ratio < r.Needed);
            if (failing * 5 <= ratios.Count)
                continue;
            var worst = ratios.MinBy(r => r.Ratio);
            findings.Add(
                new AuditFinding(
                    Name,
                    AuditScreen.SceneOf(label.Node),
                    label.Node.Path,
                    label.Text,
                    $"contrast {worst.Ratio:0.0}:1 against what is behind it, below {worst.Needed:0.#}:1"
                )
            );
        }
    }

    // A text that fades with its group, or blinks under a tween of its own, is read when it stands at full strength.
    static bool Fading(ShownLabel label) =>
        label.Opacity < label.Label.Color.A * 0.95f || Engine.Tweens.IsTweening(label.Label);

    static bool InDisabledControl(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is Widget { Interactable: false } && component.IsActiveAndEnabled)
                    return true;
        return false;
    }

    static bool Outlined(Label label) => label.OutlineColor.A >= 0.5f && label.OutlineWidth >= 1;

    // The colour the character shows on the screen as drawn: of the pixels of its ink, the one that stands out most
    // from what is behind it. What is drawn over a text (a tint, a cover) counts, as it does for the player.
    static (float R, float G, float B) Drawn(AuditScreen screen, CanvasBox ink, (float R, float G, float B) behind)
    {
        var pixels = screen.WithText();
        var (left, top) = AuditScreen.Pixel(ink.Left, ink.Top);
        var (right, bottom) = AuditScreen.Pixel(ink.Right, ink.Bottom);
        left = Math.Max(0, left);
        right = Math.Min(pixels.Width - 1, right);
        var under = Luminance(behind);
        var best = behind;
        var farthest = -1f;
        var (bytes, red, blue, linear) = (pixels.Bytes, pixels.Red, pixels.Blue, linearOfByte);
        for (var y = Math.Max(0, top); y <= Math.Min(pixels.Height - 1, bottom); y++)
        for (int i = pixels.IndexOf(left, y), end = pixels.IndexOf(right, y); i <= end; i += 4)
        {
            var distance = MathF.Abs(
                0.2126f * linear[bytes[i + red]]
                    + 0.7152f * linear[bytes[i + 1]]
                    + 0.0722f * linear[bytes[i + blue]]
                    - under
            );
            if (distance > farthest)
            {
                farthest = distance;
                best = (bytes[i + red] / 255f, bytes[i + 1] / 255f, bytes[i + blue] / 255f);
            }
        }
        return best;
    }

    static (float R, float G, float B, float A) TextColour(ShownLabel label, ShownGlyph glyph)
    {
        if (glyph.BaseColor)
        {
            var c = label.Label.Color;
            return (c.R, c.G, c.B, 1);
        }
        var s = glyph.Color;
        return (s.Red / 255f, s.Green / 255f, s.Blue / 255f, s.Alpha / 255f);
    }

    // The mean colour under the ink, or the outline's colour over it.
    static (float R, float G, float B)? Behind(AuditScreen screen, ShownLabel label, CanvasBox ink)
    {
        var under = MeanUnder(screen, ink);
        if (under is null)
            return null;
        var outline = label.Label.OutlineColor;
        if (outline.A >= 0.5f && label.Label.OutlineWidth >= 1)
        {
            var o = Mix(under.Value, (outline.R, outline.G, outline.B, 1), outline.A);
            return o;
        }
        return under;
    }

    static (float R, float G, float B)? MeanUnder(AuditScreen screen, CanvasBox ink)
    {
        var pixels = screen.WithoutText();
        var (left, top) = AuditScreen.Pixel(ink.Left, ink.Top);
        var (right, bottom) = AuditScreen.Pixel(ink.Right, ink.Bottom);
        left = Math.Max(0, left);
        top = Math.Max(0, top);
        right = Math.Min(pixels.Width - 1, right);
        bottom = Math.Min(pixels.Height - 1, bottom);
        if (right < left || bottom < top)
            return null;
        long r = 0,
            g = 0,
            b = 0;
        var (bytes, red, blue) = (pixels.Bytes, pixels.Red, pixels.Blue);
        for (var y = top; y <= bottom; y++)
        for (int i = pixels.IndexOf(left, y), end = pixels.IndexOf(right, y); i <= end; i += 4)
        {
            r += bytes[i + red];
            g += bytes[i + 1];
            b += bytes[i + blue];
        }
        var n = (double)(right - left + 1) * (bottom - top + 1);
        return ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    static (float R, float G, float B) Mix(
        (float R, float G, float B) under,
        (float R, float G, float B, float A) over,
        float alpha
    )
    {
        var a = Math.Clamp(alpha, 0, 1);
        return (under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a, under.B + (over.B - under.B) * a);
    }

    /// <summary>The contrast ratio of two colours, 1 to 21, by their relative luminance.</summary>
    public static float Ratio((float R, float G, float B) a, (float R, float G, float B) b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance((float R, float G, float B) c) =>
        0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    // Each channel's value as a fraction made linear, worked out once: a pixel's luminance reads three of them.
    static readonly float[] linearOfByte = Enumerable.Range(0, 256).Select(b => Linear(b / 255f)).ToArray();

    static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
