namespace Pelq.Platform.UI;

/// <summary>
/// Overrides what a node tells its layout group: a fixed minimum or preferred size, a share of the spare room, or
/// leaving the group's order altogether (an overlay badge on a cell). A negative value leaves that count alone.
/// </summary>
public sealed class LayoutHint : Component
{
    [Wired]
    public bool IgnoreLayout { get; set; }

    [Wired]
    public float MinWidth { get; set; } = -1;

    [Wired]
    public float MinHeight { get; set; } = -1;

    [Wired]
    public float PreferredWidth { get; set; } = -1;

    [Wired]
    public float PreferredHeight { get; set; } = -1;

    [Wired]
    public float FlexibleWidth { get; set; } = -1;

    [Wired]
    public float FlexibleHeight { get; set; } = -1;

    internal SizeNeeds Apply(SizeNeeds needs, int axis)
    {
        var min = axis == 0 ? MinWidth : MinHeight;
        var preferred = axis == 0 ? PreferredWidth : PreferredHeight;
        var flexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        return new SizeNeeds(
            min >= 0 ? min : needs.Min,
            preferred >= 0 ? preferred : needs.Preferred,
            flexible >= 0 ? flexible : needs.Flexible
        );
    }

    protected override void OnEnable() => LayoutRunner.MarkDirty(Node);

    protected override void OnDisable() => LayoutRunner.MarkDirty(Node);
}
