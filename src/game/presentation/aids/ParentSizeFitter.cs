namespace Pelq.Game.Presentation;

/// <summary>Makes a parent rectangle follow the size of a child, on either axis, whenever the child's size changes.</summary>
public sealed class ParentSizeFitter : Component
{
    Vector2 lastSize = new(float.NaN);

    [Wired]
    public bool SizeFitterW { get; set; } = true;

    [Wired]
    public bool SizeFitterH { get; set; } = true;

    [Wired]
    public Node? targetParent { get; set; }

    /// <summary>The rectangle followed; its own by default.</summary>
    [Wired]
    public Node? childrectT { get; set; }

    protected override void OnLateUpdate()
    {
        if (Node.Size == lastSize)
            return;
        lastSize = Node.Size;
        Fit();
    }

    /// <summary>Gives the parent the child's width and height, as the flags allow.</summary>
    public void Fit()
    {
        if (!SizeFitterW && !SizeFitterH)
            return;
        childrectT ??= Node;
        if (targetParent is not { } parent || parent.Size == childrectT.Size)
            return;
        if (Engine.Options.Developer)
            Log.Info($"ParentSizeFitter {parent.Name} {parent.Size} -> {childrectT.Size}");
        parent.Size = new Vector2(
            SizeFitterW ? childrectT.Width : parent.Width,
            SizeFitterH ? childrectT.Height : parent.Height
        );
    }
}
