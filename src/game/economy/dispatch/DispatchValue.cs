using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>The text forms in which reward and cost commands carry their values.</summary>
static class DispatchValue
{
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <exception cref="FormatException">The text is not a whole decimal number.</exception>
    public static int Int(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException("\"" + text + "\" is not a whole number.");

    /// <summary>"kind-n": an item kind by name or number, and a count.</summary>
    /// <exception cref="FormatException">The text is not of that form.</exception>
    public static (AppItemDataIndex kind, int count) KindCount(string text)
    {
        var parts = text.Split('-', 2);
        if (parts.Length != 2)
            throw new FormatException("\"" + text + "\" is not a kind and a count.");
        return (ItemKindText.Parse(parts[0]), Int(parts[1]));
    }

    public static void UnknownCommand(string name) =>
        Log.Error("--- Add Funtion Name " + name + " to CallFunction at GetItemsManager class please ---");

    /// <summary>The dispatcher of that type on the shop singleton's object.</summary>
    public static T OnPurchaseManager<T>()
        where T : Component => PurchaseManager.Instance.Node.GetRequiredComponent<T>();

    public static AppManager Root => AppManager.instance;
}
