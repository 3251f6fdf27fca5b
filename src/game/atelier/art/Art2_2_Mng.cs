namespace Pelq.Game.Atelier;

/// <summary>The heron's song bubble, which the art's own animation puts away.</summary>
public sealed class Art2_2_Mng : Component
{
    [Wired]
    public Node goBubble { get; set; } = null!;

    public void screenBubbleOff() => goBubble.SetActive(false);
}
