namespace Pelq.Game.Adventure;

/// <summary>A destroy-and-close component that templates bind their close controls to.</summary>
public sealed partial class DestoryObj : Component
{
    public void destoryObj(Node t) => t.Destroy();

    public void SelectDestoryObj() => Node.Destroy();
}
