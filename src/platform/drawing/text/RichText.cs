/*
 * Turns marked text into plain text plus a list of styled stretches for text layout. Parse scans
 * once from left to right, asking TryTag about each "<...>" and either changing the running style
 * or copying the character. Each accepted tag first closes the stretch before it, so the spans
 * come out in ascending order, touch without gaps and cover the whole shown text, which lets
 * TextLayout walk them forward alongside the characters. Their positions count UTF-16 units of the
 * returned text, not of the marked one. Colour tags also depend on the static ColorNames and
 * NamedColor, so the same text can parse differently once those change.
 */
using System.Globalization;

namespace Pelq.Platform.Drawing;

/// <summary>A stretch of text with one style, as rich text marks it.</summary>
public readonly record struct TextSpan(int Start, int Length, bool Bold, bool Italic, float? Size, Color? Color);

/// <summary>
/// Reads the marks of rich text: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and &lt;color=#hex or name&gt;, each closed by its
/// end tag. What is not a known tag stays in the text as written.
/// </summary>
public static class RichText
{
    /// <summary>Colours that text may name; looked up before <see cref="NamedColor"/> and hexadecimal.</summary>
    public static Dictionary<string, Color> ColorNames { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Where other colour names are looked up: the engine points it at the theme.</summary>
    public static Func<string, Color?>? NamedColor { get; set; }

    /// <summary>Splits marked text into the text shown and the spans of its styles.</summary>
    public static string Parse(string text, List<TextSpan> spans)
    {
        spans.Clear();
        var shown = new System.Text.StringBuilder(text.Length);
        // Depths and stacks rather than flags, so closing an inner tag brings back the outer
        // style: in "<size=30>a<size=10>b</size>c" the c is 30 again.
        var bold = 0;
        var italic = 0;
        var sizes = new List<float>();
        var colors = new List<Color>();
        var spanStart = 0;

        void Cut()
        {
            // Tags side by side leave nothing between them, and an empty stretch gets no span.
            // Unstyled text does get one, with null size and colour so that the layout's settings
            // apply.
            if (shown.Length > spanStart)
                spans.Add(
                    new TextSpan(
                        spanStart,
                        shown.Length - spanStart,
                        bold > 0,
                        italic > 0,
                        sizes.Count > 0 ? sizes[^1] : null,
                        colors.Count > 0 ? colors[^1] : null
                    )
                );
            spanStart = shown.Length;
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // A '<' with no tag behind it is copied alone and the scan moves on by one
                // character, so in "1 < 2 <b>x</b>" the real tag is still found.
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    if (TryTag(tag, out var change))
                    {
                        // Must come before the style changes, as the text so far belongs to the
                        // old style. "a<b>b<i>c</b>d" gives plain a, bold b, bold italic c and
                        // italic d, so tags may overlap.
                        Cut();
                        switch (change.Kind)
                        {
                            case 'b':
                                // Clamped so that a stray end tag cannot cancel a later opening
                                // one.
                                bold = Math.Max(0, bold + change.Delta);
                                break;
                            case 'i':
                                italic = Math.Max(0, italic + change.Delta);
                                break;
                            case 's':
                                if (change.Delta > 0)
                                    sizes.Add(change.Size);
                                else if (sizes.Count > 0)
                                    sizes.RemoveAt(sizes.Count - 1);
                                break;
                            case 'c':
                                if (change.Delta > 0)
                                    colors.Add(change.Color);
                                else if (colors.Count > 0)
                                    colors.RemoveAt(colors.Count - 1);
                                break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            shown.Append(text[i]);
            i++;
        }
        Cut();
        return shown.ToString();
    }

    /// <summary>
    /// Delta is 1 for an opening tag and -1 for an end tag; Size and Color carry a value only when
    /// their own kind opens.
    /// </summary>
    readonly record struct Change(char Kind, int Delta, float Size, Color Color);

    static bool TryTag(ReadOnlySpan<char> tag, out Change change)
    {
        change = default;
        var closing = tag.StartsWith("/");
        if (closing)
            tag = tag[1..];
        var equals = tag.IndexOf('=');
        var name = (equals >= 0 ? tag[..equals] : tag).Trim();
        // Quotes are optional: size="20" and size=20 read the same.
        var value = equals >= 0 ? tag[(equals + 1)..].Trim().Trim('"') : [];
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && equals < 0)
            change = new('b', closing ? -1 : 1, 0, default);
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && equals < 0)
            change = new('i', closing ? -1 : 1, 0, default);
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            // An end tag needs no value. An opening one needs a number above zero, with a point as
            // decimal mark in every culture, or it stays as text.
            if (closing)
                change = new('s', -1, 0, default);
            else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
                change = new('s', 1, size, default);
            else
                return false;
        }
        else if (
            name.Equals("color", StringComparison.OrdinalIgnoreCase)
            || name.Equals("colour", StringComparison.OrdinalIgnoreCase)
        )
        {
            if (closing)
                change = new('c', -1, 0, default);
            else if (
                ColorNames.TryGetValue(value.ToString(), out var named)
                || (value.StartsWith("#") && Color.TryParse(value.ToString(), out named))
            )
                change = new('c', 1, 0, named);
            else if (NamedColor?.Invoke(value.ToString()) is { } themed)
                change = new('c', 1, 0, themed);
            else
                return false;
        }
        else
            return false;
        return true;
    }
}
