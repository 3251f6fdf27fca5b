namespace Pelq.Game.Core;

/// <summary>A row of the home screen's banner table: its picture, its links, its popup and the days it shows.</summary>
public sealed class BannerData
{
    public int Index { get; set; }

    public string BannerImage { get; set; } = "";

    public string BannerURLAndroid { get; set; } = "";

    public string BannerURLiOS { get; set; } = "";

    public string PopupSize { get; set; } = "";

    public string PopupPiece { get; set; } = "";

    public string PopupTextHeader { get; set; } = "";

    public string PopupTextBody { get; set; } = "";

    /// <summary>
    /// "start - end" or "start" as invariant dates ("2026/03/10 05:00:00"), or a saved-text key ("string_...") that
    /// holds them. Empty clears both dates; a text of more than two parts leaves both as they were.
    /// </summary>
    public string LimitDates
    {
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                LimitDates_Start = null;
                LimitDates_End = null;
                return;
            }
            var text = value.StartsWith("string_", StringComparison.Ordinal)
                ? PPManager.instance.GetString(value)
                : value;
            var parts = text.Split('-');
            if (parts.Length == 2)
            {
                LimitDates_Start = parts[0].Trim().ToDateTime();
                LimitDates_End = parts[1].Trim().ToDateTime();
            }
            else if (parts.Length == 1)
                LimitDates_Start = parts[0].Trim().ToDateTime();
        }
    }

    public DateTime? LimitDates_Start { get; private set; }

    public DateTime? LimitDates_End { get; private set; }
}
