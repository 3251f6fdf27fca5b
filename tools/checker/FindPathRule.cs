using System.Text.RegularExpressions;

namespace Pelq.Checker;

/// <summary>
/// Every node path that the game's code looks up by a fixed name (<c>Find("Menu/moveMenuBtn")</c>) is a chain of
/// nodes that some scene or template makes, so that a node renamed in a layout fails here and not silently in play.
/// A path asked of the open scenes (<c>Engine.Scenes.Find("Root/Child")</c>) begins at a scene's root. Nodes that only
/// code makes are listed in <see cref="MadeByCode"/> with where they are made, and look-ups whose node may well be
/// absent in <see cref="MayBeAbsent"/>, with why. A copy of a template is named as its template, with "(Clone)".
/// </summary>
public sealed partial class FindPathRule : IContentRule
{
    /// <summary>Names of nodes that code makes, not a layout, and where: a path through one of them is not looked for.</summary>
    static readonly Dictionary<string, string> MadeByCode = new(StringComparer.Ordinal)
    {
        ["PopupBlur"] = "SceneMainManager.SetBlur, on the popup panel",
        ["PopupBlurGame"] = "SceneMainManager.SetBlur, on the popup panel",
    };

    /// <summary>Look-ups (the code's file under src/game, the path) that find nothing in some layouts by design.</summary>
    static readonly Dictionary<(string File, string Path), string> MayBeAbsent = new()
    {
        [("home/bonus/CampaignBonusViewController.cs", "TextLimit")] =
            "a campaign's board shows its dates only where its own piece has a window for them",
        [("presentation/story/EffectManager.Characters.cs", "hart")] =
            "only a heart piece fills a heart; the shipped effects have none, and the step does nothing without one",
        [("presentation/story/EffectManager.Characters.cs", "max")] = "the heart piece's full mark, as above",
        [("stages/chapter7/Stg_7_11.cs", "zmbgobj_whiteworld1_panel_flower")] =
            "the panel's close-up has no flower of its own; the flower is shown on the place (bgobj_whiteworld1_flower1)",
    };

    [GeneratedRegex(@"(?<scenes>Engine\.Scenes\.)?\bFind\(""(?<path>[^""\\{}]+)""\)")]
    private static partial Regex FindCall();

    public void Check(ContentCheck check)
    {
        if (check.SourceRoot is not { } source)
            return;
        var (chains, rooted) = Chains(check.Layouts);
        foreach (
            var file in Directory
                .EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                foreach (Match match in FindCall().Matches(lines[i]))
                {
                    var path = match.Groups["path"].Value;
                    var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries)
                        .SkipWhile(p => p is ".." or ".")
                        .Select(p => p.RemoveFromEnd("(Clone)"))
                        .ToList();
                    if (parts.Count == 0 || parts.Any(p => p is ".." or "." || MadeByCode.ContainsKey(p)))
                        continue;
                    var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
                    if (MayBeAbsent.ContainsKey((relative, path)))
                        continue;
                    var chain = string.Join("/", parts);
                    var fromScene = match.Groups["scenes"].Success && parts.Count > 1;
                    if (fromScene ? rooted.Contains(chain) : chains.Contains(chain))
                        continue;
                    check.Report(
                        Diagnostic.FindPathMissing,
                        Display(check, file),
                        i + 1,
                        match.Groups["path"].Index + 1,
                        fromScene
                            ? $"no scene has a root {parts[0]} with the nodes {path}"
                            : $"no scene or template has the nodes {path}"
                    );
                }
        }
    }

    // Every chain of names from a node down to one below it ("Menu/moveMenuBtn"), and those from a scene's root.
    static (HashSet<string> Chains, HashSet<string> Rooted) Chains(IReadOnlyList<Layout> layouts)
    {
        var chains = new HashSet<string>(StringComparer.Ordinal);
        var rooted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var layout in layouts)
            Add(layout.Root, [], layout.IsScene);
        return (chains, rooted);

        void Add(Node node, List<string> above, bool isScene)
        {
            above.Add(node.Name);
            for (var start = 0; start < above.Count; start++)
                chains.Add(string.Join("/", above.Skip(start)));
            if (isScene)
                rooted.Add(string.Join("/", above));
            foreach (var child in node.Children)
                Add(child, above, isScene);
            above.RemoveAt(above.Count - 1);
        }
    }

    static string Display(ContentCheck check, string file) =>
        Path.GetRelativePath(check.ContentRoot, file).Replace('\\', '/');
}
