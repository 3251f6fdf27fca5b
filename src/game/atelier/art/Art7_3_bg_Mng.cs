namespace Pelq.Game.Atelier;

/// <summary>
/// A backdrop that comes in with a section and stays behind the later ones: it lies outside the sections, hidden,
/// and the section that brings it shows it when it starts.
/// </summary>
public sealed class Art7_3_bg_Mng : Component
{
    [Wired]
    public Node goBg { get; set; } = null!;

    protected override void OnStart()
    {
        if (goBg.IsAlive() && !goBg.ActiveSelf)
            goBg.SetActive(true);
    }
}
