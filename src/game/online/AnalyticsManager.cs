namespace Pelq.Game.Online;

/// <summary>The analytics sender for code that has no event manager at hand, such as the purchase flow.</summary>
public static class AnalyticsManager
{
    /// <summary>Sends the event, with the single parameter {parameter: value} unless the parameter is empty.</summary>
    public static void SetAnalyticsEvent(string eventName, string parameter, int value)
    {
        try
        {
            Engine.Services.Events.Record(
                eventName,
                parameter.Length == 0 ? null : new Dictionary<string, int> { [parameter] = value }
            );
        }
        catch (Exception problem)
        {
            Log.Exception(problem, "an analytics event");
        }
    }

    /// <summary>An event whose one parameter carries a text, such as the name of the time server in use.</summary>
    public static void SetAnalyticsEvent(string eventName, string parameter, string value)
    {
        try
        {
            Engine.Services.Events.Record(eventName, parameter, value);
        }
        catch (Exception problem)
        {
            Log.Exception(problem, "an analytics event");
        }
    }
}
