using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Pelq.Game.Core;

public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    public static bool HasValue([NotNullWhen(true)] this string? value) => !string.IsNullOrEmpty(value);

    /// <summary>Composite formatting, {0} being the first argument.</summary>
    public static string Interpolate(this string formatString, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, formatString, args);

    public static string Fmt(this string formatString, params object?[] args) => formatString.Interpolate(args);

    public static string Last(this string value, int count)
    {
        if (count > value.Length)
            throw new ArgumentOutOfRangeException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Cannot return more characters than exist in the string (wanted {0} string contains {1}",
                    count,
                    value.Length
                )
            );
        return value[^count..];
    }

    /// <summary>HelloWorld gives hello_world: a new word at every capital but the first.</summary>
    public static string SnakeCase(this string camelizedString)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        foreach (var c in camelizedString)
        {
            if (char.IsUpper(c) && word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
            word.Append(char.ToLowerInvariant(c));
        }
        if (word.Length > 0)
            words.Add(word.ToString());
        return string.Join("_", words);
    }

    public static string Capitalize(this string word)
    {
        ArgumentOutOfRangeException.ThrowIfZero(word.Length, nameof(word));
        return char.ToUpperInvariant(word[0]) + word[1..];
    }

    /// <summary>Every piece between a start marker and the next end marker.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An end marker comes before the next start marker.</exception>
    public static List<string> ExtractFromString(this string text, string startString, string endString)
    {
        var pieces = new List<string>();
        var rest = text;
        while (true)
        {
            var start = rest.IndexOf(startString, StringComparison.Ordinal);
            var end = rest.IndexOf(endString, StringComparison.Ordinal);
            if (start < 0 || end < 0)
                return pieces;
            var from = start + startString.Length;
            pieces.Add(rest.Substring(from, end - from));
            rest = rest[(end + endString.Length)..];
        }
    }

    /// <summary>Replaces up to <paramref name="length"/> characters at <paramref name="index"/> with <paramref name="replace"/>.</summary>
    public static string ReplaceAt(this string str, int index, int length, string replace)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, str.Length);
        return str.Remove(index, Math.Min(length, str.Length - index)).Insert(index, replace);
    }

    /// <summary>Where each occurrence starts, left to right, without overlaps.</summary>
    public static List<int> AllIndexesOf(this string str, string? value)
    {
        var indexes = new List<int>();
        if (string.IsNullOrEmpty(value))
            return indexes;
        for (
            var at = str.IndexOf(value, StringComparison.Ordinal);
            at >= 0;
            at = str.IndexOf(value, at + value.Length, StringComparison.Ordinal)
        )
            indexes.Add(at);
        return indexes;
    }

    /// <summary>Joins two parts of an address with exactly one "/".</summary>
    public static string URLCombine(this string? val, string? append)
    {
        if (string.IsNullOrEmpty(val))
            return append ?? "";
        if (string.IsNullOrEmpty(append))
            return val;
        return val.TrimEnd('/') + "/" + append.TrimStart('/');
    }

    /// <summary>Adds the time as a query ("t=yyyyMMddHHmmss"), so that no cache answers for the address.</summary>
    public static string URLCombine(this string val, DateTime _datetime) =>
        val
        + (val.Contains('?') ? "&" : "?")
        + "t="
        + _datetime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    /// <summary>Reads "#RRGGBB" (opaque) or "#RRGGBBAA".</summary>
    /// <exception cref="FormatException">The code is not hexadecimal.</exception>
    /// <exception cref="OverflowException">The code does not fit in 32 bits.</exception>
    public static Color ToColor(this string color)
    {
        var hex = color.StartsWith('#') ? color[1..] : color;
        if (hex.Length == 6)
            hex += "FF";
        var n = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((n >> 24) & 255) / 255f, ((n >> 16) & 255) / 255f, ((n >> 8) & 255) / 255f, (n & 255) / 255f);
    }

    /// <summary><paramref name="s"/> without one <paramref name="suffix"/> at its end.</summary>
    public static string RemoveFromEnd(this string s, string suffix) =>
        s.EndsWith(suffix, StringComparison.Ordinal) ? s[..^suffix.Length] : s;

    /// <summary>Reads a date and time such as "2026/03/10 05:00:00"; nothing when it does not read.</summary>
    public static DateTime? ToDateTime(this string? s) =>
        DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    public static string ToJapaneseDate(this DateTime date) =>
        date.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The member of that name; letter case counts unless <paramref name="ignoreCase"/> is true.</summary>
    /// <exception cref="ArgumentException">The text names no member.</exception>
    public static T ToEnum<T>(this string enumValueName, bool ignoreCase = false)
        where T : struct, Enum =>
        EnumCommon.FindByName<T>(enumValueName, ignoreCase)
        ?? throw new ArgumentException(
            $"\"{enumValueName}\" names no member of {typeof(T).Name}.",
            nameof(enumValueName)
        );

    /// <summary>The member of exactly that name, or nothing.</summary>
    public static T? TryParse<T>(this string? text)
        where T : struct, Enum => string.IsNullOrEmpty(text) ? null : EnumCommon.FindByName<T>(text, ignoreCase: false);
}
