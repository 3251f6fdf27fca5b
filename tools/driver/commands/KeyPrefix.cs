using System.Globalization;

namespace Pelq.Driver;

/// <summary>A saved value's type, told by its key's prefix: "int_", "float_" or "string_".</summary>
public static class KeyPrefix
{
    public enum Kind
    {
        Int,
        Float,
        String,
    }

    public static Kind? KindOf(string key) =>
        key.StartsWith("int_", StringComparison.Ordinal) ? Kind.Int
        : key.StartsWith("float_", StringComparison.Ordinal) ? Kind.Float
        : key.StartsWith("string_", StringComparison.Ordinal) ? Kind.String
        : null;

    /// <summary>What is wrong with a key and a value for it; null when nothing is.</summary>
    public static string? Check(string key, string value) =>
        KindOf(key) switch
        {
            null => $"\"{key}\" begins with int_, float_ or string_ to tell its type",
            Kind.Int when !TryInt(value, out _) => $"\"{value}\" is not a whole number",
            Kind.Float when !ArgumentText.TryNumber(value, out _) => $"\"{value}\" is not a number",
            _ => null,
        };

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
