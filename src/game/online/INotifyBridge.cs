namespace Pelq.Game.Online;

/// <summary>The notification service as the older scheduler sees it: a queue that is scheduled at once.</summary>
public interface INotifyBridge
{
    void ClearAllNotifications();

    void CancelAllNotifications();

    void RegisterScheduleNotification(int delaySeconds, string content, string title, string ticker);

    void SetScheduleNotification();
}
