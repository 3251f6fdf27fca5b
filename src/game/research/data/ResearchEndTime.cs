using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// The end time of the pending expedition, in network time. It is written and read in one pattern of the invariant
/// culture, whatever the player's locale, so that a save made under one language setting still reads under another.
/// </summary>
public static class ResearchEndTime
{
    public const string Pattern = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime end) => end.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The saved end time; false for an empty value or one that does not read (no expedition pends).</summary>
    public static bool TryRead(string? text, out DateTime end) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out end);

    /// <summary>The saved end time of the pending expedition, or none.</summary>
    public static DateTime? Saved() =>
        TryRead(PPManager.instance.GetString(PPKey.string_Research_ResearchEndTime), out var end) ? end : null;
}
