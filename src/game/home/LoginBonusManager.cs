using System.Globalization;
using Pelq.Game.Online;

namespace Pelq.Game.Home;

/// <summary>
/// The login-bonus service, kept across scenes. Here it answers whether a new game day has begun since the last
/// login bonus or daily ticket was received.
/// </summary>
public sealed class LoginBonusManager : SingletonMB<LoginBonusManager>
{
    public const string KeyLoginBonusDate = "string_LoginBonus_DateReceived";
    public const string KeyTicketDate = "string_Ticket_DateReceived";

    /// <summary>How received dates are stored.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public static LoginBonusManager? instance => Instance;

    /// <summary>Asks the network time and answers once: true when a game day has turned since either date.</summary>
    public void CheckDayChanged(Action<bool> callback)
    {
        if (NTPTimeManager.Instance is not { } time)
        {
            callback(false);
            return;
        }
        time.GetNow(now => callback(now is { } value && DayChanged(value)));
    }

    bool DayChanged(DateTime now)
    {
        var saves = PPManager.PPManagerInstance;
        if (saves is null || !saves.HasKey(KeyTicketDate))
            return false;
        foreach (var key in new[] { KeyLoginBonusDate, KeyTicketDate })
        {
            if (
                !DateTime.TryParseExact(
                    saves.GetString(key),
                    DateFormat,
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.None,
                    out var received
                )
            )
            {
                // An unreadable date is mended with the time now, which counts as the same day.
                saves.SetString(key, now.ToString(DateFormat, CultureInfo.InvariantCulture));
                continue;
            }
            var boundary = NextDayBoundary(received);
            Log.Info("--- now ::: " + now + " || next date ::: " + boundary);
            if (now >= boundary)
                return true;
        }
        return false;
    }

    /// <summary>The game day turns at 05:00, so a visit in the small hours still belongs to the day before.</summary>
    public static DateTime NextDayBoundary(DateTime received) =>
        received.Hour < 5 ? received.Date.AddHours(5) : received.Date.AddDays(1).AddHours(5);
}
