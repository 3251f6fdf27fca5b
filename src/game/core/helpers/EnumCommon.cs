namespace Pelq.Game.Core;

/// <summary>Enumeration values from their names, as item keys and tables give them.</summary>
public static class EnumCommon
{
    /// <summary>The member of that name; letter case is ignored unless <paramref name="ignoreCase"/> is false.</summary>
    /// <exception cref="ArgumentException">The text names no member.</exception>
    public static T Parse<T>(string value, bool ignoreCase = true)
        where T : struct, Enum => value.ToEnum<T>(ignoreCase);

    public static bool TryParse<T>(string value, out T result)
        where T : struct, Enum => TryParse(value, ignoreCase: true, out result);

    /// <summary>As <see cref="Parse{T}"/>, giving false and the default value instead of an error.</summary>
    public static bool TryParse<T>(string? value, bool ignoreCase, out T result)
        where T : struct, Enum
    {
        var found = value is null ? null : FindByName<T>(value, ignoreCase);
        result = found ?? default;
        return found.HasValue;
    }

    /// <summary>The first member whose name is the text; numbers and lists of names are not read.</summary>
    internal static T? FindByName<T>(string name, bool ignoreCase)
        where T : struct, Enum
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var member in Enum.GetNames<T>())
            if (string.Equals(member, name, comparison))
                return Enum.Parse<T>(member);
        return null;
    }
}
