namespace Pelq.Game.Online;

/// <summary>The older notification scheduler: the options use it to withdraw everything when notices are switched off.</summary>
public sealed class LocalNotify : SingletonMB<LocalNotify>
{
    /// <summary>The one of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new LocalNotify Instance => StartUpObjects.Required(SingletonMB<LocalNotify>.Instance);

    public INotifyBridge? pluginBridge;

    protected override void OverrideInit() => pluginBridge = new DesktopNotifyBridge();

    public void CancelAllNotifications() => pluginBridge?.CancelAllNotifications();

    public void ClearAllNotifications() => pluginBridge?.ClearAllNotifications();

    /// <summary>Replaces every notice by this one, when notices are switched on.</summary>
    public void RegisterScheduleNotification(int delaySeconds, string content, string title, string ticker)
    {
        CancelAllNotifications();
        ClearAllNotifications();
        if (pluginBridge is null || PPManager.instance.GetInt(PPKey.int_Setting_PushNotification) != 1)
            return;
        pluginBridge.RegisterScheduleNotification(delaySeconds, content, title, ticker);
        SetScheduleNotification();
    }

    public void SetScheduleNotification()
    {
        pluginBridge?.SetScheduleNotification();
        Engine.Saves.Flush();
    }
}
