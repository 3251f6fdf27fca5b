/*
 * Builds the whole listing in one StringBuilder, walking the scene roots in draw order and each
 * node's children depth first, then writes it to the session's output in one go.
 */
using System.Text;

namespace Pelq.Driver;

/// <summary>Prints the shown nodes, indented, with their texts and a mark on those a player could tap now.</summary>
public sealed class TreeCommand : DriverCommand
{
    public override string Usage => "tree";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        session.EnsureStarted();
        // Gathered once before the walk, so each node needs only a set lookup.
        var tappable = NodeLocator.Tappable().ToHashSet();
        var text = new StringBuilder();
        text.AppendLine($"-- {DriveSession.SceneNames()}, input {(Engine.Input.Enabled ? "on" : "locked")}");
        foreach (var root in Engine.Scenes.RootsInDrawOrder())
            Write(root, 0, tappable, text);
        session.Output.Write(text.ToString());
    }

    static void Write(Node node, int depth, HashSet<Node> tappable, StringBuilder into)
    {
        // A hidden node ends its branch: its children are not visited.
        if (!node.ActiveInHierarchy)
            return;
        into.Append(' ', depth * 2).Append(node.Name);
        if (tappable.Contains(node))
            into.Append("  [tap]");
        // Line breaks in a text are written as a backslash and n, which keeps each node on one
        // line.
        if (NodeText.OwnText(node) is { } text)
            into.Append("  \"").Append(text.ReplaceLineEndings("\\n")).Append('"');
        into.AppendLine();
        foreach (var child in node.Children)
            Write(child, depth + 1, tappable, into);
    }
}
