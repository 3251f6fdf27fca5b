namespace Pelq.Game.Presentation;

/// <summary>Draws its node and children in front of the interface, in a draw layer of their own.</summary>
public sealed class RenderFrontThanUI : Component
{
    [Wired]
    public int _RenderQueue { get; set; } = 4000;

    protected override void OnStart() => Node.DrawLayer = _RenderQueue;
}
