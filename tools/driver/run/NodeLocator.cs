using Pelq.Game.Presentation;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// Finds the nodes a script names and tells whether a player could tap them: shown, on the screen, and the first
/// thing under their centre (or inside them) by the same hit test as the mouse.
/// </summary>
public static class NodeLocator
{
    static readonly Vector2 HalfCanvas = Engine.CanvasSize / 2;

    /// <summary>A shown node by name, by path from a root ("Canvas/Popup"), or by the end of its path ("Popup/Ok").</summary>
    public static Node? FindShown(string nameOrPath) =>
        Engine.Scenes.Find(nameOrPath) ?? (nameOrPath.Contains('/') ? BySuffix(nameOrPath, hidden: false) : null);

    /// <summary>The same look-up, hidden nodes included: to say that a node is there but hidden.</summary>
    public static Node? FindAny(string nameOrPath)
    {
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: true))
            if (node.Name == nameOrPath || Matches(node, nameOrPath))
                return node;
        return null;
    }

    /// <summary>The centre of the node's rectangle on the canvas.</summary>
    public static Vector2 Centre(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }

    public static bool OnScreen(Vector2 point) =>
        MathF.Abs(point.X) < HalfCanvas.X && MathF.Abs(point.Y) < HalfCanvas.Y;

    /// <summary>A node that a press on it would reach: a tap or press handler on it or above it.</summary>
    public static bool Handles(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is ITapHandler or IPressHandler && component.IsActiveAndEnabled)
                    return true;
        return false;
    }

    /// <summary>
    /// Why a player could not tap the node now; null when a tap at its centre reaches it and the control there takes it.
    /// </summary>
    public static string? WhyNotTappable(Node node) =>
        WhyNotReachable(node) ?? WhySwitchedOff(Engine.Input.HitTest(Centre(node)));

    /// <summary>
    /// Why a press at the node's centre would not reach it; null when it does. A scroll needs no more: a list drags
    /// under a switched-off button.
    /// </summary>
    public static string? WhyNotReachable(Node node)
    {
        if (!node.ActiveInHierarchy)
            return $"{node.Path} is hidden";
        var centre = Centre(node);
        if (!OnScreen(centre))
            return $"{node.Path} is off the screen, its centre at {Show(centre)}";
        if (Engine.Input.WouldReach(node, centre))
            return null;
        return Engine.Input.HitTest(centre) is { } cover
            ? $"{node.Path} is covered by {cover.Path} at {Show(centre)}"
            : $"nothing at {node.Path} catches a tap (no image or other hit target under {Show(centre)})";
    }

    /// <summary>
    /// Why the control that a tap on the hit node would go to (the first button, toggle or field from it up) would
    /// drop the tap: its own interactable switch or a group's above it is off. Null when it would take the tap, or
    /// when what takes the tap has no such switch.
    /// </summary>
    public static string? WhySwitchedOff(Node? hit)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            var takes = false;
            foreach (var component in n.Components)
            {
                if (component is not (ITapHandler or IPressHandler) || !component.IsActiveAndEnabled)
                    continue;
                takes = true;
                if (component is Widget { Interactable: false } or InputField { Interactable: false })
                    return $"{n.Path} is switched off (its {component.GetType().Name}'s Interactable is off)";
                if (component is Widget && Group.SwitchingOff(n) is { } group)
                    return $"{n.Path} is switched off (the Group on {group.Node.Path} has Interactable off)";
            }
            if (takes)
                return null;
        }
        return null;
    }

    /// <summary>
    /// Why the game's button that a tap on the hit node would go to drops it now: a button drops taps while a tween
    /// moves it (a list's buttons rising into place). Null when it would take the tap.
    /// </summary>
    public static string? WhyMoving(Node? hit)
    {
        for (var n = hit; n is not null; n = n.Parent)
            foreach (var component in n.Components)
                if (component is ITapHandler or IPressHandler && component.IsActiveAndEnabled)
                    return component is UIButton && Engine.Tweens.IsTweening(n)
                        ? $"{n.Path} is moving under a tween, and drops taps until it stops"
                        : null;
        return null;
    }

    /// <summary>Shown nodes that a tap at their centre would reach, that something handles and that would take it.</summary>
    public static List<Node> Tappable()
    {
        var result = new List<Node>();
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: false))
        {
            if (!Catches(node) || !Handles(node))
                continue;
            var centre = Centre(node);
            if (!OnScreen(centre))
                continue;
            var hit = Engine.Input.HitTest(centre);
            if (IsOrIsInside(hit, node) && WhySwitchedOff(hit) is null)
                result.Add(node);
        }
        return result;
    }

    static bool IsOrIsInside(Node? hit, Node node)
    {
        for (var n = hit; n is not null; n = n.Parent)
            if (n == node)
                return true;
        return false;
    }

    static bool Catches(Node node)
    {
        foreach (var component in node.Components)
            if (component is IHitTarget { CatchesHits: true } && component.IsActiveAndEnabled)
                return true;
        return false;
    }

    static Node? BySuffix(string path, bool hidden)
    {
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: hidden))
            if (Matches(node, path))
                return node;
        return null;
    }

    // Whether the node's path is the given one or ends with "/" and it. Read from the node up through its parents,
    // name by name, so that a search of the whole tree at every step makes no strings.
    internal static bool Matches(Node node, string path)
    {
        var end = path.Length;
        for (var n = node; n is not null; n = n.Parent)
        {
            var name = n.Name;
            var start = end - name.Length;
            if (start < 0 || !path.AsSpan(start, name.Length).SequenceEqual(name))
                return false;
            if (start == 0)
                return true;
            if (path[start - 1] != '/')
                return false;
            end = start - 1;
        }
        return false;
    }

    public static string Show(Vector2 point) => $"({point.X:0}, {point.Y:0})";
}
