using System.Globalization;

namespace Pelq.Game.Online;

/// <summary>
/// The one sender of attribution events (short tokens, some with a purchase's revenue) and named analytics events
/// with at most one whole-number parameter. Nothing waits for an answer, and a failure never reaches the player.
/// </summary>
public sealed class EventManager : Component
{
    /// <summary>The last network time received, or the device's time when none came.</summary>
    public DateTime NowDateTime = DateTime.MinValue;

    /// <summary>Records an attribution event for the token, without revenue.</summary>
    public void PushEvent(string token, string transactionId = "")
    {
        _ = transactionId;
        Log.Info("PushEvent :: " + token);
        Engine.Services.Events.Attribute(token);
    }

    /// <summary>Records an attribution event for the token with a purchase's revenue.</summary>
    public void PurchaseEvent(string productId, string token, double price, string currency)
    {
        Engine.Services.Events.Attribute(token, price, currency);
        Log.Info("productId :: " + productId);
        Log.Info("price :: " + price.ToString(CultureInfo.InvariantCulture));
        Log.Info("currency :: " + currency);
        Log.Info("token :: " + token);
    }

    /// <summary>Sends the event, with the single parameter {parameter: value} unless the parameter is empty.</summary>
    public void SetAnalyticsEvent(string eventName, string parameter, int value)
    {
        if (parameter.Length > 0)
            Log.Info("mstrSubTarget ::: " + parameter);
        AnalyticsManager.SetAnalyticsEvent(eventName, parameter, value);
    }

    public void TutorialCompleteEvent() { }

    /// <summary>Sends the day bucket of the first purchase, counted from the user's creation.</summary>
    public void SendFirstPurchaseDay()
    {
        NTPTimeManager.Instance?.GetNow(
            t =>
            {
                if (t is { } time)
                    NowDateTime = time;
            },
            false
        );
        if (NowDateTime == DateTime.MinValue)
            NowDateTime = Engine.Clock.Now;
        var saved = PPManager.instance.GetString(PPKey.string_UserCreate_Time, "");
        var created = DateTime.TryParse(saved, CultureInfo.CurrentCulture, DateTimeStyles.None, out var parsed)
            ? parsed
            : Engine.Clock.Now;
        var name = FirstPurchaseDayEvent((int)(NowDateTime - created).TotalDays);
        Log.Info("AnalyticsParameter :: " + name);
        SetAnalyticsEvent(name, "", 1);
    }

    /// <summary>The event name for the whole days from the user's creation to the first purchase.</summary>
    public static string FirstPurchaseDayEvent(int days) =>
        days switch
        {
            <= 7 => "FirstBuy_Day" + days.ToString(CultureInfo.InvariantCulture),
            <= 14 => "FirstBuy_Day14",
            <= 21 => "FirstBuy_Day21",
            <= 28 => "FirstBuy_Day28",
            <= 35 => "FirstBuy_Day35",
            <= 42 => "FirstBuy_Day42",
            <= 49 => "FirstBuy_Day49",
            <= 56 => "FirstBuy_Day56",
            <= 90 => "FirstBuy_Day90",
            _ => "FirstBuy_Day90_After",
        };
}
