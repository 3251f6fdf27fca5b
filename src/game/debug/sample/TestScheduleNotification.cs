namespace Pelq.Game.Debug;

/// <summary>The sample scene's quit test: its button closes the game at once, as leaving it on a phone would.</summary>
public sealed class TestScheduleNotification : Component
{
    /// <summary>Closes the game; no notice is scheduled.</summary>
    public void SetScheduleNotificationAndQuitApp() => Engine.Quit();
}
