using System.Numerics;

namespace Pelq.Game.Core;

/// <summary>
/// One component of a node's placement at a time. Positions are anchored positions (the node's local place in its
/// parent), scales and angles are the node's own; z is the node's drawing depth.
/// </summary>
public static class TransformExtension
{
    public static void SetPositionZ(this Node node, float z) => node.Z = z;

    public static void SetLocalPosition(this Node node, float x, float y, float z = 0)
    {
        node.Position = new Vector2(x, y);
        node.Z = z;
    }

    public static void SetLocalPositionX(this Node node, float x) => node.Position = node.Position with { X = x };

    public static void SetLocalPositionY(this Node node, float y) => node.Position = node.Position with { Y = y };

    public static void SetLocalPositionZ(this Node node, float z) => node.Z = z;

    public static void AddLocalPositionX(this Node node, float x) => node.SetLocalPositionX(node.Position.X + x);

    public static void AddLocalPositionY(this Node node, float y) => node.SetLocalPositionY(node.Position.Y + y);

    public static void SetLocalScale(this Node node, float x, float y, float z = 1) => node.Scale = new Vector2(x, y);

    public static void SetLocalScaleX(this Node node, float x) => node.Scale = node.Scale with { X = x };

    public static void SetLocalScaleY(this Node node, float y) => node.Scale = node.Scale with { Y = y };

    /// <summary>The screen is flat: a turn about the y axis has nothing to turn, so it is kept for callers only.</summary>
    public static void SetLocalEulerAnglesY(this Node node, float y) { }

    public static void SetLocalEulerAnglesZ(this Node node, float z) => node.Rotation = z;

    /// <summary>Last of its siblings: drawn on top.</summary>
    public static void BringToFront(this Node node) => node.SetAsLastSibling();

    /// <summary>First of its siblings: drawn below the others.</summary>
    public static void SendToBack(this Node node) => node.SetAsFirstSibling();
}
