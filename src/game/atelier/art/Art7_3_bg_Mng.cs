namespace Pelq.Game.Atelier;

/// <summary>Makes sure the art's backdrop stands when this part does.</summary>
public sealed class Art7_3_bg_Mng : Component
{
    [Wired]
    public Node? goBackdrop { get; set; }

    protected override void OnStart()
    {
        if (goBackdrop.IsAlive() && !goBackdrop.ActiveSelf)
            goBackdrop.SetActive(true);
    }
}
