using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// The text a node shows: its own label's or input field's, or else that of the first shown label inside it (a
/// button's caption).
/// </summary>
public static class NodeText
{
    public static string? Of(Node node) => OwnText(node) ?? FieldText(node) ?? InsideText(node);

    static string? FieldText(Node node) =>
        node.GetComponent<InputField>() is { IsActiveAndEnabled: true } field ? field.Text : null;

    /// <summary>The text of the node's own label, for the tree, where the labels inside show on their own lines.</summary>
    public static string? OwnText(Node node) =>
        node.GetComponent<Label>() is { IsActiveAndEnabled: true } label ? label.Text : null;

    static string? InsideText(Node node)
    {
        foreach (var inner in node.SelfAndDescendants(includeHidden: false))
            if (OwnText(inner) is { } text)
                return text;
        return null;
    }
}
