namespace Pelq.Game.Atelier;

/// <summary>A part that others are built on: each time it is switched on it says so to the whole art.</summary>
public sealed class Art8_part4_2_Mng : Component
{
    protected override void OnEnable() => NotificationCenter.Instance.PostNotification(Art8_part3_1_3_Mng.Notice);
}
