using System.Text.RegularExpressions;

namespace Pelq.Checker;

/// <summary>
/// Every node path that the game's code looks up by a fixed name (<c>Find("Menu/moveMenuBtn")</c>) is a chain of
/// nodes that some scene or template makes, so that a node renamed in a layout fails here and not silently in play.
/// A path asked of the open scenes (<c>Engine.Scenes.Find("Root/Child")</c>) begins at a scene's root. Nodes that only
/// code makes are listed in <see cref="MadeByCode"/> with where they are made, and look-ups whose node may well be
/// absent in <see cref="MayBeAbsent"/>, with why. A copy of a template is named as its template, with "(Clone)",
/// and code may place it under any node, so a path may pass from a layout's node into a template's root. The code of
/// components that no layout holds and no code adds does not run, and is not asked.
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

    // Find and FindRequired look a path up under a node, FindDeep a name at any depth; a stage's PlaceChild and
    // ZoomChild look under its place and its open close-up.
    [GeneratedRegex(
        @"(?<scenes>Engine\.Scenes\.)?\b(?:Find|FindRequired|FindChild|FindDeep|PlaceChild|ZoomChild)\(""(?<path>[^""\\{}]+)""[,)]"
    )]
    private static partial Regex FindCall();

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(?<name>\w+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"AddComponent<(?<name>\w+)>|AddComponent\(typeof\((?<name>\w+)\)")]
    private static partial Regex Added();

    public void Check(ContentCheck check)
    {
        if (check.SourceRoot is not { } source)
            return;
        var (chains, rooted) = Chains(check.Layouts);
        var templates = check.Layouts.Where(l => !l.IsScene).Select(l => l.Root.Name).ToHashSet(StringComparer.Ordinal);
        var files = Directory
            .EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => (Path: file, Text: File.ReadAllText(file)))
            .ToList();
        var idle = IdleComponents(check.Layouts, files.Select(f => f.Text));
        // A path passes from a layout's node into the root of a template that code placed there.
        bool Exists(List<string> parts) =>
            chains.Contains(string.Join("/", parts))
            || Enumerable
                .Range(1, parts.Count - 1)
                .Any(k =>
                    templates.Contains(parts[k])
                    && chains.Contains(string.Join("/", parts.Take(k)))
                    && chains.Contains(string.Join("/", parts.Skip(k)))
                );
        foreach (var (file, text) in files)
        {
            var declared = Declaration().Matches(text).Select(m => m.Groups["name"].Value).ToList();
            if (declared.Count > 0 && declared.All(idle.Contains))
                continue;
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            var lines = text.Split('\n');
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
                    if (MayBeAbsent.ContainsKey((relative, path)))
                        continue;
                    var fromScene = match.Groups["scenes"].Success && parts.Count > 1;
                    if (fromScene ? rooted.Contains(string.Join("/", parts)) : Exists(parts))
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

    // The components of the game that no layout holds, no code adds and no stage is: their code never runs.
    static HashSet<string> IdleComponents(IReadOnlyList<Layout> layouts, IEnumerable<string> sources)
    {
        var live = new HashSet<Type>();
        foreach (var layout in layouts)
        foreach (var node in Layouts.Descendants(layout.Root))
        foreach (var component in node.Components)
            for (var type = component.GetType(); type is not null; type = type.BaseType)
                live.Add(type);
        var added = sources
            .SelectMany(text => Added().Matches(text).Select(m => m.Groups["name"].Value))
            .ToHashSet(StringComparer.Ordinal);
        return typeof(StageBase)
            .Assembly.GetTypes()
            .Where(t =>
                t.IsSubclassOf(typeof(Component))
                && !t.IsSubclassOf(typeof(StageBase))
                && !live.Contains(t)
                && !added.Contains(t.Name)
            )
            .Select(t => t.Name)
            .ToHashSet(StringComparer.Ordinal);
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
