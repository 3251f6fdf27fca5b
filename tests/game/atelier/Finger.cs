using System.Numerics;

namespace Pelq.Game.Tests.Atelier;

/// <summary>A finger on the atelier's screens: a press and a release at a node's centre through the real hit test.</summary>
static class Finger
{
    public static void Tap(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var at = (corners[0] + corners[2]) / 2;
        Assert.True(Engine.Input.WouldReach(node, at), $"{node.Path} cannot be reached");
        Engine.Input.PointerDown(at);
        Engine.Step();
        Engine.Input.PointerUp(at);
        for (var i = 0; i < 6; i++)
            Engine.Step();
    }
}
