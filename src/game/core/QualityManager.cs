namespace Pelq.Game.Core;

/// <summary>
/// The frame-rate setting of the first scene: sixty drawings a second, each shown at the display's next refresh.
/// </summary>
public sealed class QualityManager : Component
{
    protected override void OnCreate() => SetQuality();

    public void SetQuality()
    {
        Engine.Screen.TargetFrameRate = 60;
        Engine.Screen.SyncInterval = 1;
    }
}
