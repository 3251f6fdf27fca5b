using System.Numerics;
using Pelq.Platform.Drawing;

namespace Pelq.Game.Stages;

/// <summary>Draws a line with the finger: it starts where the finger goes down and follows it until it lifts.</summary>
public sealed class LineDemo : Component
{
    [Wired]
    public LineFactory lineFactory { get; set; } = null!;

    public Vector2 start;

    /// <summary>The line being drawn, or none.</summary>
    public Line? drawnLine;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.WentDown)
            drawnLine = lineFactory.GetLine(PointerPoint(), PointerPoint(), 0.02f, Color.Black);
        else if (!input.IsPressed)
            drawnLine = null;
        if (drawnLine is not null)
            drawnLine.end = PointerPoint();
    }

    // Where the finger is, in the factory's own space, where its lines lie.
    Vector2 PointerPoint()
    {
        Matrix3x2.Invert(lineFactory.Node.WorldMatrix, out var inverse);
        return Vector2.Transform(Engine.Input.PointerPosition, inverse);
    }

    /// <summary>Hides every line drawn so far.</summary>
    public void Clear()
    {
        foreach (var line in lineFactory.GetActive())
            line.Node.SetActive(false);
    }
}
