using System.Text.RegularExpressions;
using static Pelq.Game.Core.BtnData;

namespace Pelq.Checker;

/// <summary>
/// Every message a button of a layout sends by name (<see cref="BtnMng.strFuncName"/>) is a method of a component of
/// the node it is sent to: the node its target names, or, for a tag, a node of some scene that carries the tag.
/// </summary>
public sealed class HandlerRule : IContentRule
{
    /// <summary>Components that code adds to a tagged node of a scene, by tag, and where.</summary>
    static readonly (string Tag, Type Type, string Where)[] AddedByCode =
    [
        (
            "SceneManager",
            typeof(StageBase),
            "StageScriptRegistry attaches the stage's script to the game scene's manager"
        ),
    ];

    public void Check(ContentCheck check)
    {
        var tagged = check
            .Layouts.Where(l => l.IsScene)
            .SelectMany(l => Layouts.Descendants(l.Root))
            .Where(n => n.Tag is { Length: > 0 })
            .SelectMany(n => n.Components.Select(c => (Tag: n.Tag!, Type: c.GetType())))
            .Concat(AddedByCode.Select(a => (a.Tag, a.Type)))
            .ToLookup(t => t.Tag, t => t.Type);
        foreach (var layout in check.Layouts)
        foreach (var node in Layouts.Descendants(layout.Root))
        foreach (var button in node.Components.OfType<BtnMng>())
        {
            var method = button.strFuncName;
            if (method.Length == 0)
                continue;
            var (receivers, what) = button.BtnTarget switch
            {
                EnumBtnTarget.SelectObject => (Of(button.goTarget), "its goTarget"),
                EnumBtnTarget.ThisObject => (Of(node), "its own node"),
                EnumBtnTarget.Parrent => (Of(node.Parent), "its parent"),
                EnumBtnTarget.FindObject => (null, ""), // a node of whatever scene is open; looked for when tapped
                var tag => (
                    tagged[GetCustomWithTag(tag)].Distinct().ToList(),
                    $"the nodes tagged {GetCustomWithTag(tag)}"
                ),
            };
            if (receivers is null)
                continue;
            if (receivers.Any(type => MethodCaller.Find(type, method).Length > 0))
                continue;
            var (file, line, column) = Where(check, layout.File, method);
            var names = receivers.Select(type => type.Name).Distinct().Order(StringComparer.Ordinal).ToList();
            var shown = names.Count is > 0 and <= 3 ? $" ({string.Join(", ", names)})" : "";
            check.Report(
                Diagnostic.HandlerMissing,
                file,
                line,
                column,
                names.Count == 0
                    ? $"the button sends {method} to {what}, which has no components"
                    : $"the button sends {method} to {what}, and no component there{shown} has a method {method}"
            );
        }
    }

    static List<Type>? Of(Node? node) => node is null ? [] : [.. node.Components.Select(c => c.GetType())];

    // The message is named in the layout itself or in a template it uses: the first file that writes it.
    static (string File, int Line, int Column) Where(ContentCheck check, string file, string method)
    {
        var pattern = new Regex($@"\bstrFuncName:\s*""?(?<name>{Regex.Escape(method)})\b");
        var files = check
            .Resources.Files()
            .Where(f => f.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
            .Select(f => "resources/" + f)
            .Order(StringComparer.Ordinal)
            .Prepend(file);
        foreach (var candidate in files)
        {
            var path = Path.Combine(check.ContentRoot, candidate);
            if (!File.Exists(path))
                continue;
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
                if (pattern.Match(lines[i]) is { Success: true } match)
                    return (candidate, i + 1, match.Groups["name"].Index + 1);
        }
        return (file, 0, 0);
    }
}
