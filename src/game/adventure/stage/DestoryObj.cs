namespace Pelq.Game.Adventure;

/// <summary>A destroy-and-close component that templates bind their close controls to.</summary>
public sealed class DestoryObj : Component
{
    public void destoryObj(Node t) => t.Destroy();

    public void SelectDestoryObj() => Node.Destroy();

    /// <summary>The close button of a close-up view: the top view of the item manager closes.</summary>
    public void DestoryObjZmBg() => SceneMainManager.Beside<ItemManager>().DestoryObjZmBg();
}
