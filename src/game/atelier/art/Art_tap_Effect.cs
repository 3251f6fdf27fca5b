namespace Pelq.Game.Atelier;

/// <summary>The flash of a critical tap: each time the scene switches this on, a white flash crosses the screen.</summary>
public sealed class Art_tap_Effect : ExtendedBehaviour
{
    public const string FlashPath = "Effect/AtelierFlash";

    [Wired]
    public bool bCriticalTap { get; set; } = true;

    protected override void OnEnable()
    {
        if (!bCriticalTap || SceneMainManager.Current?.C_PosPanel.go_Effect is not { } panel)
            return;
        Engine.Resources.Load<Template>(FlashPath)?.Instantiate(panel);
    }
}
