using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// The typefaces text is drawn with: a default family (a theme may name one, else the system's default), and for
/// every character that family lacks, a system font that has it, so English, Japanese and Chinese all show with no
/// missing glyph. Look-ups are kept, per style.
/// </summary>
public static class Fonts
{
    static readonly Dictionary<(string? Family, int Style), SKTypeface> primaries = [];
    static readonly Dictionary<(string? Family, int Style, int Codepoint, string? Language), SKTypeface?> fallbacks =
    [];
    static readonly SKFont probe = new();
    static string[] languages = ["ja", "zh-TW", "zh-CN", "ko"];

    /// <summary>The languages (BCP 47) preferred when a fallback font is chosen, first the most wanted.</summary>
    public static string[] Languages
    {
        get => languages;
        set
        {
            languages = [.. value.Select(SystemTag)];
            fallbacks.Clear();
            Version++;
        }
    }

    /// <summary>Grows whenever the fonts change, so that laid-out texts know to lay out again.</summary>
    public static int Version { get; private set; }

    // The system's font matching knows Chinese by region, not by script.
    static string SystemTag(string language) =>
        language.ToLowerInvariant() switch
        {
            "zh-hant" or "zh-hant-tw" => "zh-TW",
            "zh-hant-hk" => "zh-HK",
            "zh-hans" or "zh-hans-cn" => "zh-CN",
            _ => language,
        };

    static int StyleIndex(bool bold, bool italic) => (bold ? 1 : 0) | (italic ? 2 : 0);

    // The four styles, by StyleIndex, made once: a lookup asks for one each time it misses the caches.
    static readonly SKFontStyle[] styles =
    [
        .. Enumerable
            .Range(0, 4)
            .Select(i => new SKFontStyle(
                (i & 1) != 0 ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
                SKFontStyleWidth.Normal,
                (i & 2) != 0 ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright
            )),
    ];

    static SKFontStyle StyleOf(bool bold, bool italic) => styles[StyleIndex(bold, italic)];

    // Typefaces that came with the game's own files, by family; they win over the system's of the same name.
    static readonly Dictionary<string, SKTypeface> shipped = [];

    /// <summary>Makes a typeface read from the game's files answer to its family name.</summary>
    public static void Add(SKTypeface typeface)
    {
        shipped[typeface.FamilyName] = typeface;
        primaries.Clear();
        fallbacks.Clear();
    }

    /// <summary>The family's typeface nearest to a style (the default family when family is null).</summary>
    public static SKTypeface Primary(string? family, bool bold, bool italic)
    {
        var key = (family, StyleIndex(bold, italic));
        if (primaries.TryGetValue(key, out var typeface))
            return typeface;
        typeface =
            (family is not null && shipped.TryGetValue(family, out var own) ? own : null)
            ?? (family is null ? null : SKFontManager.Default.MatchFamily(family, StyleOf(bold, italic)))
            ?? SKFontManager.Default.MatchFamily(null, StyleOf(bold, italic))
            ?? SKTypeface.Default;
        primaries[key] = typeface;
        return typeface;
    }

    /// <summary>Whether a typeface has a glyph of its own for a character.</summary>
    public static bool Has(SKTypeface typeface, int codepoint)
    {
        probe.Typeface = typeface;
        return probe.ContainsGlyph(codepoint);
    }

    /// <summary>
    /// The typeface that draws a character: the family's own, else a system font that has it, preferring one made
    /// for the text's language (BCP 47, such as "zh-Hant", whose Chinese characters differ in form from
    /// Japanese ones) and then <see cref="Languages"/>; null if none has it.
    /// </summary>
    public static SKTypeface? For(int codepoint, string? family, bool bold, bool italic, string? language = null)
    {
        var primary = Primary(family, bold, italic);
        if (Has(primary, codepoint))
            return primary;
        var key = (family, StyleIndex(bold, italic), codepoint, language);
        if (fallbacks.TryGetValue(key, out var typeface))
            return typeface;
        var style = StyleOf(bold, italic);
        // The system matches a set of languages, not a list in order: the text's own language goes alone.
        string[] wanted = language is null ? languages : [SystemTag(language)];
        typeface = SKFontManager.Default.MatchCharacter(
            family,
            style.Weight,
            style.Width,
            style.Slant,
            wanted,
            codepoint
        );
        if (typeface is not null && !Has(typeface, codepoint))
            typeface = null;
        fallbacks[key] = typeface;
        return typeface;
    }
}
