using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>One scene root or template, built apart from the running game, with the file it was written in.</summary>
public sealed record Layout(string File, Node Root, bool IsScene);

/// <summary>
/// Every scene and template of a content folder that binds, built once for the rules that look at the trees they
/// make; those that do not bind are left to the layout rule.
/// </summary>
public static class Layouts
{
    public static IReadOnlyList<Layout> Build(ContentCheck check)
    {
        var layouts = new List<Layout>();
        var scenes = new LayoutSceneSource(check.ContentRoot);
        foreach (var name in scenes.SceneNames.Order(StringComparer.Ordinal))
        {
            try
            {
                foreach (var root in scenes.BuildDetached(name))
                    layouts.Add(new Layout($"scenes/{name}.yaml", root, IsScene: true));
            }
            catch (LayoutException) { }
        }
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (
                !file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase)
                || ClipRule.IsClipFile(check, file)
                || file[..^".yaml".Length].Equals(Theme.ResourcePath, StringComparison.OrdinalIgnoreCase)
            )
                continue;
            try
            {
                if (check.Resources.LoadOrThrow(typeof(Template), file) is Template template)
                    layouts.Add(new Layout("resources/" + file, template.Root, IsScene: false));
            }
            catch (LayoutException) { }
        }
        return layouts;
    }

    /// <summary>The node and every node under it, hidden ones too.</summary>
    public static IEnumerable<Node> Descendants(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
        foreach (var below in Descendants(child))
            yield return below;
    }
}
