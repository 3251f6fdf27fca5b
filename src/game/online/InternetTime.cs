using System.Globalization;

namespace Pelq.Game.Online;

/// <summary>The time from the Date header of a web reply, for when no time server answers.</summary>
public static class InternetTime
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Asks the fall-back address; the callback gets its Date, or null on any failure.</summary>
    public static void GetCurrentTime(Action<DateTimeOffset?> OnCompleted)
    {
        var url = NTPTimeManager.NTP_GOOGLE_SERVER;
        if (url.Length == 0)
        {
            OnCompleted(null);
            return;
        }
        Engine.Network.Get(
            url,
            response =>
                OnCompleted(
                    response.IsSuccess
                    && DateTimeOffset.TryParse(
                        response.Header("Date"),
                        CultureInfo.InvariantCulture,
                        DateTimeStyles.AssumeUniversal,
                        out var date
                    )
                        ? date
                        : null
                ),
            Timeout
        );
    }
}
