using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>How texts name an item kind: its exact member name, or its number in decimal.</summary>
public static class ItemKindText
{
    static readonly string[] Names = Enum.GetNames<AppItemDataIndex>();
    static readonly AppItemDataIndex[] Kinds = Enum.GetValues<AppItemDataIndex>();

    /// <summary>The kind named by the text.</summary>
    /// <exception cref="FormatException">The text names no kind.</exception>
    public static AppItemDataIndex Parse(string text) =>
        TryParse(text, out var kind) ? kind : throw new FormatException("\"" + text + "\" names no item kind.");

    /// <summary>Whether the text names a kind, by its member name or its number.</summary>
    public static bool TryParse(string text, out AppItemDataIndex kind)
    {
        if (
            text.Length > 0
            && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((AppItemDataIndex)number)
        )
        {
            kind = (AppItemDataIndex)number;
            return true;
        }
        var index = Array.IndexOf(Names, text);
        kind = index >= 0 ? Kinds[index] : default;
        return index >= 0;
    }
}
