using System.Numerics;

namespace Pelq.Game.Stages;

/// <summary>Makes lines from its template under its own node, a new one each time, and lists them.</summary>
public sealed class LineFactory : Component
{
    [Wired]
    public Template lineTemplate { get; set; } = null!;

    /// <summary>Every line made so far, in the order they were made.</summary>
    public List<Line> pooledLines = [];

    /// <summary>A new line between the two points of this node, shown.</summary>
    public Line GetLine(Vector2 start, Vector2 end, float width, Color color)
    {
        var node = InitLine();
        var line =
            node.GetComponent<Line>()
            ?? throw new InvalidOperationException($"The line template of {Node.Path} has no line on it");
        pooledLines.Add(line);
        line.Initialise(start, end, width, color);
        node.SetActive(true);
        return line;
    }

    /// <summary>A new, hidden line object at this node's origin.</summary>
    public Node InitLine()
    {
        var node = lineTemplate.Instantiate(Node);
        node.SetActive(false);
        node.LocalPosition = Vector2.Zero;
        return node;
    }

    /// <summary>The lines that are shown, in the order they were made.</summary>
    public List<Line> GetActive() => pooledLines.Where(line => line.IsAlive() && line.Node.ActiveSelf).ToList();
}
