using System.Globalization;

namespace Pelq.Game.Online;

/// <summary>Exact parsing and formatting of the date texts that the game saves.</summary>
public static class MyDataTime
{
    public const string DataTimeDefaultFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The date the text holds in exactly that format, or null.</summary>
    public static DateTime? ToDateTimeFormat(string text, string format) =>
        DateTime.TryParseExact(
            text,
            format,
            CultureInfo.CurrentCulture.DateTimeFormat,
            DateTimeStyles.None,
            out var date
        )
            ? date
            : null;

    public static string FormatToString(DateTime date, string format) =>
        date.ToString(format, CultureInfo.CurrentCulture);
}
