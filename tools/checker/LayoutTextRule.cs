using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Checker;

/// <summary>
/// Every text that a player's scene or template fixes on a label has its row in the fixed-text table, with the two
/// languages it is not written in, so that no screen keeps one language in another's game. Texts that code fills
/// (from a template's parameters or left empty in the layout), texts without a letter, the developer's own screens
/// and the developer's openers and overlays inside a player's screen (which a player never sees) are not asked for.
/// </summary>
public sealed class LayoutTextRule : IContentRule
{
    // Developer screens and tools stay in the language they were written in.
    static readonly string[] DeveloperScenes = ["Widgets", "Widgets_SwitchA", "Widgets_SwitchB", "Effects", "Sample"];
    static readonly string[] DeveloperFolders = ["DebugMenu/"];

    public void Check(ContentCheck check)
    {
        foreach (var (file, root) in PlayerLayouts(check))
            CheckLabels(check, file, root);
    }

    /// <summary>
    /// The roots of every scene and template a player can see, built apart from the running game, with the file each
    /// came from; layouts that do not bind are left to the layout rule, and templates with parameters to their users.
    /// </summary>
    public static IEnumerable<(string File, Node Root)> PlayerLayouts(ContentCheck check)
    {
        var scenes = new LayoutSceneSource(check.ContentRoot);
        foreach (var name in scenes.SceneNames.Where(n => !DeveloperScenes.Contains(n)))
        {
            IReadOnlyList<Node> roots;
            try
            {
                roots = scenes.BuildDetached(name);
            }
            catch (LayoutException)
            {
                continue; // the layout rule reports it
            }
            foreach (var root in roots)
                yield return ($"scenes/{name}.yaml", root);
        }
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (
                !file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase)
                || DeveloperFolders.Any(f => file.StartsWith(f, StringComparison.OrdinalIgnoreCase))
                || ClipRule.IsClipFile(check, file)
                || file[..^".yaml".Length].Equals(Theme.ResourcePath, StringComparison.OrdinalIgnoreCase)
            )
                continue;
            Template template;
            try
            {
                if (check.Resources.LoadOrThrow(typeof(Template), file) is not Template loaded)
                    continue;
                template = loaded;
                _ = template.Root;
            }
            catch (LayoutException)
            {
                continue;
            }
            // A template with parameters takes its texts from where it is used, and is checked there.
            if (template.Description["params"] is not null)
                continue;
            yield return ("resources/" + file, template.Root);
        }
    }

    /// <summary>Whether a label belongs to the developer's tools inside a player's screen.</summary>
    public static bool ForDevelopers(Node node) =>
        node.GetComponentInParent<DeveloperOnly>() is not null
        || node.GetComponentInParent<MemoryOverlay>() is not null;

    static void CheckLabels(ContentCheck check, string file, Node root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeHidden: true))
        {
            var text = label.Text;
            if (ForDevelopers(label.Node))
                continue;
            if (text.Contains("$(") || !text.Any(char.IsLetter) || HasRow(text))
                continue;
            check.Report(
                Diagnostic.FixedTextRow,
                file,
                0,
                $"\"{text.Replace("\n", "@")}\" on {label.Node.Name} has no translated row in FixedText.tsv (give it one, or leave the text empty where code sets it)"
            );
        }
    }

    // The row gives each language but the one the literal is written in.
    static bool HasRow(string text)
    {
        var own = IsWrittenIn(text);
        return FixedText.Has(text)
            && new[] { enumLanguage.Japanese, enumLanguage.English, enumLanguage.ChineseTraditional }.All(language =>
                language == own || FixedText.HasText(text, language)
            );
    }

    // A literal with kana or ideographs is taken as Japanese; else English.
    static enumLanguage IsWrittenIn(string text) =>
        text.Any(c => c is >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF')
            ? enumLanguage.Japanese
            : enumLanguage.English;
}
