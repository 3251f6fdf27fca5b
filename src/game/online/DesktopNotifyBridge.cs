namespace Pelq.Game.Online;

/// <summary>The scheduler's bridge to the platform's local notifications.</summary>
public sealed class DesktopNotifyBridge : INotifyBridge
{
    public const string CountKey = "local_notifications";

    readonly List<(int Delay, string Title, string Content, string Ticker)> scheduleNotifications = [];

    public void RegisterScheduleNotification(int delaySeconds, string content, string title, string ticker) =>
        scheduleNotifications.Add((delaySeconds, title, content, ticker));

    public void SetScheduleNotification()
    {
        foreach (var (delay, title, content, _) in scheduleNotifications)
            Engine.Services.Notifications.Schedule(
                NotificationsManager.ChannelId,
                title,
                content,
                Engine.Clock.Now.AddSeconds(delay)
            );
        Engine.Saves.SetInt(CountKey, scheduleNotifications.Count);
        scheduleNotifications.Clear();
    }

    public void CancelAllNotifications()
    {
        Engine.Services.Notifications.CancelAll();
        Engine.Saves.SetInt(CountKey, 0);
    }

    /// <summary>A desktop notice that has been shown stays with the desktop; there is nothing of ours to remove.</summary>
    public void ClearAllNotifications() { }
}
