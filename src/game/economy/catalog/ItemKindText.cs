using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>How texts name an item kind: its exact member name, or its number in decimal.</summary>
public static class ItemKindText
{
    static readonly string[] Names = Enum.GetNames<AppItemDataIndex>();
    static readonly AppItemDataIndex[] Kinds = Enum.GetValues<AppItemDataIndex>();

    /// <summary>The kind named by the text.</summary>
    /// <exception cref="FormatException">The text names no kind.</exception>
    public static AppItemDataIndex Parse(string text)
    {
        if (
            text.Length > 0
            && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && Enum.IsDefined((AppItemDataIndex)number)
        )
            return (AppItemDataIndex)number;
        if (Array.IndexOf(Names, text) is var index and >= 0)
            return Kinds[index];
        throw new FormatException("\"" + text + "\" names no item kind.");
    }
}
