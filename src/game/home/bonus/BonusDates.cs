using System.Globalization;

namespace Pelq.Game.Home;

/// <summary>
/// The dates of the daily bonuses: written in one fixed pattern of the invariant culture and read back in the same
/// culture whatever the player's locale, so that a date saved today still reads tomorrow.
/// </summary>
public static class BonusDates
{
    public const string Pattern = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The hour at which the game day turns.</summary>
    public const int DayTurnHour = 5;

    public static string Write(DateTime date) => date.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The saved date, or none when the text is empty or unreadable.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
            return exact;
        // Dates written by older versions in the invariant general form still read.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var general)
            ? general
            : null;
    }

    /// <summary>
    /// The first turn of the day after the received time: the hour's turn of the same calendar day when received
    /// before it, else of the next one. The game day turns at 05:00, so a late evening and the small hours after it
    /// count as one visit.
    /// </summary>
    public static DateTime NextBoundary(DateTime received, int hour = DayTurnHour) =>
        received.Hour < hour ? received.Date.AddHours(hour) : received.Date.AddDays(1).AddHours(hour);

    /// <summary>Whether a day's turn lies between the received time and now; the turn itself counts.</summary>
    public static bool IsDue(DateTime received, DateTime now, int hour = DayTurnHour) =>
        now >= NextBoundary(received, hour);
}
