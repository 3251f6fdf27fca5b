using Pelq.Platform.Drawing;

namespace Pelq.Platform.UI;

/// <summary>
/// Fades a node and everything under it together, and decides whether that sub-tree can be used: a group at alpha 0
/// still blocks hits unless <see cref="BlocksHits"/> is off, so a popup fading in cannot be tapped through.
/// </summary>
public sealed class Group : Component, IAlphaSource, IHitGate
{
    float alpha = 1;
    bool interactable = true;
    bool blocksHits = true;

    [Wired]
    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (alpha == value)
                return;
            alpha = value;
            NodeOrNull?.Changed();
        }
    }

    /// <summary>Whether buttons and other controls under the group respond; they ask <see cref="AllowsUse"/>.</summary>
    [Wired]
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            NodeOrNull?.Changed();
        }
    }

    /// <summary>Whether the sub-tree catches hits; off, taps go through it to what lies below.</summary>
    [Wired]
    public bool BlocksHits
    {
        get => blocksHits;
        set => blocksHits = value;
    }

    /// <summary>Whether groups above this one are ignored for <see cref="AllowsUse"/>.</summary>
    [Wired]
    public bool IgnoreParentGroups { get; set; }

    public bool LetsHitsThrough(Vector2 canvasPoint, bool onSelf) => blocksHits;

    /// <summary>Whether every group that governs the node leaves it interactable.</summary>
    public static bool AllowsUse(Node node) => SwitchingOff(node) is null;

    /// <summary>The group that takes use away from the node (its interactable switch off); null when none does.</summary>
    public static Group? SwitchingOff(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Group group || !group.IsActiveAndEnabled)
                    continue;
                if (!group.interactable)
                    return group;
                if (group.IgnoreParentGroups)
                    return null;
            }
        }
        return null;
    }

    protected override void OnEnable() => NodeOrNull?.Changed();

    // Its sub-tree is drawn anew where it stands; hidden with its node, the node's own change does that.
    protected override void OnDisable() => NodeOrNull?.Changed();
}
