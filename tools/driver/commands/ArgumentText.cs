using System.Globalization;

namespace Pelq.Driver;

/// <summary>Reads the numbers and durations of script arguments, always in the invariant culture.</summary>
public static class ArgumentText
{
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>"+HH:MM" or "-HH:MM", hours of any length and minutes below 60.</summary>
    public static bool TryShift(string text, out TimeSpan shift)
    {
        shift = default;
        if (text.Length < 5 || text[0] is not ('+' or '-'))
            return false;
        var colon = text.IndexOf(':');
        if (
            colon < 2
            || text.Length - colon != 3
            || !TryCount(text[1..colon], out var hours)
            || !TryCount(text[(colon + 1)..], out var minutes)
            || minutes >= 60
        )
            return false;
        shift = new TimeSpan(hours, minutes, 0);
        if (text[0] == '-')
            shift = -shift;
        return true;
    }
}
