namespace Pelq.Game.Stages;

/// <summary>
/// A falling layer that never runs out: each copy stays on top of its siblings and, once it has fallen past the
/// border, lays the next copy in above the screen, exactly one, so the fall goes on until the effect ends.
/// </summary>
public sealed class fallEffecManager : Component
{
    const float Above = -640;

    [Wired]
    public float border;

    public SM_Game? GC_GameManager;

    public bool bMakeObj;

    protected override void OnStart()
    {
        GC_GameManager = StillPicture.FindGame();
        Node.SetAsLastSibling();
    }

    protected override void OnUpdate()
    {
        Node.SetAsLastSibling();
        if (Node.Position.Y < border || bMakeObj)
            return;
        bMakeObj = true;
        var name = Node.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (Engine.Resources.Load<Template>("Effect/" + name) is not { } template)
            return;
        var parent = GC_GameManager?.C_PosPanel.go_Main ?? Node.Parent;
        if (parent is null)
            return;
        var next = template.Instantiate(parent);
        next.Position = new Vector2(next.Position.X, Above);
        next.SetAsLastSibling();
    }

    public void DestroyObj() => Node.Destroy();
}
