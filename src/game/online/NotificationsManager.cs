using System.Globalization;

namespace Pelq.Game.Online;

/// <summary>
/// Keeps the one pending notice (an expedition's end) in saved data, hands it to the system's notifications when the
/// game goes to the background, and withdraws it when the game comes back.
/// </summary>
public sealed class NotificationsManager : SingletonMB<NotificationsManager>
{
    /// <summary>The one of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new NotificationsManager Instance =>
        StartUpObjects.Required(SingletonMB<NotificationsManager>.Instance);

    public const string ChannelId = "0227";

    public const string TextTable = "Notifications_Text";

    protected override void OverrideInit() =>
        Log.Info("notification channel " + ChannelId + ": " + Platform.Services.DeviceInfo.ProductName);

    protected override void OnPause(bool paused)
    {
        if (paused)
            SetMobileOSNotification();
        else
            CancelMobileOSNotification();
    }

    /// <summary>Saves the notice to show at the time, replacing any earlier one.</summary>
    public void SetNotification(string titleKey, string bodyKey, DateTime fireTime)
    {
        var texts = CSVExtensions.ParseFromResourceToDictionary(TextTable);
        var title = CSVMethod._TextReplacement(texts.GetValueOrDefault(titleKey, titleKey))!;
        var body = CSVMethod._TextReplacement(texts.GetValueOrDefault(bodyKey, bodyKey))!;
        Log.Info("SetNotification :: " + fireTime.ToString(CultureInfo.CurrentCulture) + " " + title + " " + body);
        PPManager.instance.SetString(
            PPKey.string_Notifications_Data,
            fireTime.ToString(CultureInfo.CurrentCulture) + "," + title + "," + body
        );
        PPManager.instance.SAVE();
    }

    /// <summary>Withdraws the notice and forgets it.</summary>
    public void CancelNotification()
    {
        CancelMobileOSNotification();
        PPManager.instance.SetString(PPKey.string_Notifications_Data, "");
        PPManager.instance.SAVE();
    }

    public void CancelMobileOSNotification() => Engine.Services.Notifications.CancelAll();

    /// <summary>
    /// Hands the pending notice to the system, unless the player switched notifications off, or drops it when its
    /// time is less than 5 s ahead.
    /// </summary>
    public void SetMobileOSNotification()
    {
        var data = PPManager.instance.GetString(PPKey.string_Notifications_Data, "");
        if (data.Length == 0 || PPManager.instance.GetInt(PPKey.int_Setting_PushNotification, 1) != 1)
            return;
        var fields = data.Split(',');
        if (
            fields.Length < 3
            || !DateTime.TryParse(fields[0], CultureInfo.CurrentCulture, DateTimeStyles.None, out var fireTime)
        )
        {
            Log.Warning("the pending notice cannot be read; it is dropped");
            CancelNotification();
            return;
        }
        var soon = Engine.Clock.Now.AddSeconds(5);
        Log.Info("now :: " + Engine.Clock.Now.ToString(CultureInfo.CurrentCulture) + " fire :: " + fields[0]);
        if (soon >= fireTime)
        {
            Log.Info("the notice's time is wrong; it is dropped");
            CancelNotification();
            return;
        }
        Engine.Services.Notifications.Schedule(ChannelId, fields[1], fields[2], fireTime);
    }
}
