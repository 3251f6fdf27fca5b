using System.Text;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>
/// How an input field measures and draws its text: in the shared fonts, switching to a fallback face for each
/// character the default one lacks (Japanese, Chinese, symbols).
/// </summary>
static class FieldFonts
{
    static SKTypeface Main => Fonts.Primary(null, false, false);

    public static SKTypeface FaceFor(int codePoint) => Fonts.For(codePoint, null, false, false) ?? Main;

    static int CodePointAt(StringBuilder text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length
            ? char.ConvertToUtf32(text[index], text[index + 1])
            : text[index];

    /// <summary>The width of the character at an index; the low half of a surrogate pair takes none.</summary>
    public static float Advance(StringBuilder text, int index, float size)
    {
        if (char.IsLowSurrogate(text[index]))
            return 0;
        var codePoint = CodePointAt(text, index);
        using var font = new SKFont(FaceFor(codePoint), size);
        return font.MeasureText(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Draws a run of text, switching faces where a character needs another, with its top at y.</summary>
    public static void DrawRun(
        SKCanvas canvas,
        string text,
        int start,
        int length,
        float x,
        float top,
        float lineHeight,
        float size,
        SKPaint paint
    )
    {
        using var mainFont = new SKFont(Main, size);
        var baseline =
            top + (lineHeight - (mainFont.Metrics.Descent - mainFont.Metrics.Ascent)) / 2 - mainFont.Metrics.Ascent;
        var i = start;
        var end = start + length;
        while (i < end)
        {
            var codePoint = char.ConvertToUtf32(text, i);
            var face = FaceFor(codePoint);
            var runEnd = i + char.ConvertFromUtf32(codePoint).Length;
            while (runEnd < end)
            {
                var next = char.ConvertToUtf32(text, runEnd);
                if (FaceFor(next) != face)
                    break;
                runEnd += char.ConvertFromUtf32(next).Length;
            }
            using var font = new SKFont(face, size);
            var run = text[i..runEnd];
            canvas.DrawText(run, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(run);
            i = runEnd;
        }
    }
}
