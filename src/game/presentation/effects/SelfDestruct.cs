namespace Pelq.Game.Presentation;

/// <summary>Removes its object a set time after it first runs; 0 keeps it.</summary>
public sealed class SelfDestruct : Component
{
    [Wired]
    public float selfdestruct_in = 4;

    protected override void OnStart()
    {
        if (selfdestruct_in != 0)
            After(selfdestruct_in, Node.Destroy);
    }
}
