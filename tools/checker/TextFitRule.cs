using Pelq.Game.Adventure;
using Pelq.Game.Atelier;
using Pelq.Game.Research;
using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;

namespace Pelq.Checker;

/// <summary>
/// Every label's text fits its box in each language, laid out by the game's own text layout at the label's settings:
/// a label that shrinks to fit is measured at its smallest size, one that wraps is measured wrapped. The text is the
/// layout's own (through the fixed-text table), or the interface table's text of the key that the label's component
/// names. Labels whose box a layout sizes to their text, and boxes with no size of their own, are not asked.
/// </summary>
public sealed class TextFitRule : IContentRule
{
    static readonly (string Folder, enumLanguage Language, string Name)[] Languages =
    [
        ("CsvEng/", enumLanguage.English, "English"),
        ("CsvJP/", enumLanguage.Japanese, "Japanese"),
        ("CsvCT/", enumLanguage.ChineseTraditional, "Chinese"),
    ];

    public void Check(ContentCheck check)
    {
        var was = GlobalData.AppLanguage;
        var keyed = Languages.ToDictionary(l => l.Language, l => KeyedTexts(check, l.Folder));
        try
        {
            foreach (var (file, root) in LayoutTextRule.PlayerLayouts(check))
            foreach (var label in root.GetComponentsInChildren<Label>(includeHidden: true))
                CheckLabel(check, file, label, keyed);
        }
        finally
        {
            GlobalData.AppLanguage = was;
        }
    }

    static void CheckLabel(
        ContentCheck check,
        string file,
        Label label,
        Dictionary<enumLanguage, Dictionary<string, Dictionary<string, string>>> keyed
    )
    {
        var node = label.Node;
        if (LayoutTextRule.ForDevelopers(node) || node.GetComponent<SizeFitter>() is not null)
            return;
        if (!(node.Width > 1 && node.Height > 1))
            return;
        var written = label.Text;
        var source = KeyOf(node);
        if (source is null && (written.Contains("$(") || !written.Any(char.IsLetter)))
            return;
        foreach (var (_, language, name) in Languages)
        {
            GlobalData.AppLanguage = language;
            var texts = source is { } key ? Lookup(keyed[language], key.Tables, key.Key) : [written];
            foreach (var text in texts)
            {
                label.Text = "";
                label.Text = text;
                if (label.Fits)
                {
                    if (Orphan(label) is { } orphan)
                        check.Report(
                            Diagnostic.TextOrphan,
                            file,
                            0,
                            $"{PathOf(node)}: the {name} \"{Scripts.Clip(label.ShownText)}\" leaves \"{orphan}\" alone on its last line of a {node.Width:0} x {node.Height:0} box"
                        );
                    continue;
                }
                var size = label.BestFit ? $"even at size {label.FittedSize}" : $"at size {label.FontSize}";
                check.Report(
                    Diagnostic.TextOverflow,
                    file,
                    0,
                    $"{PathOf(node)}: the {name} \"{Scripts.Clip(label.ShownText)}\" does not fit its {node.Width:0} x {node.Height:0} box {size}"
                );
            }
        }
        label.Text = written;
    }

    // The last line's text when wrapping left it a single character (with its punctuation) of a longer text.
    static string? Orphan(Label label)
    {
        var layout = label.Layout;
        if (layout.Lines.Count < 2)
            return null;
        var last = layout.Lines[^1];
        var lead = layout.Glyphs[last.FirstGlyph - 1];
        if (lead.Codepoint == '\n')
            return null; // a break the text asks for
        var shown = Enumerable
            .Range(last.FirstGlyph, last.GlyphCount)
            .Select(i => layout.Glyphs[i])
            .Where(g => g.Visible && !char.IsPunctuation((char)g.Codepoint) && g.Codepoint != ' ')
            .ToList();
        return shown.Count == 1 ? char.ConvertFromUtf32(shown[0].Codepoint) : null;
    }

    // The tables a label's component reads its text from (null: any interface table of the language) and its key.
    static (string[]? Tables, string Key)? KeyOf(Node node) =>
        node.GetComponent<UITextFromDictionary>() is { key: { Length: > 0 } scene } ? (null, scene)
        : node.GetComponent<CommonUIText>() is { key: { Length: > 0 } common }
            ? (["Common_Popup", "Common_Button", "Common_UIText"], common)
        : node.GetComponent<ItemUIText>() is { key: { Length: > 0 } item } ? ([ItemUIText.TablePath], item)
        : node.GetComponent<AtelierPrepareText>() is { key: { Length: > 0 } atelier }
            ? ([ResearchAtelier.PrepareTable], atelier)
        : node.GetComponent<ResearchUIText>() is { key: { Length: > 0 } hub } ? ([SM_MiniGame.CommonTable], hub)
        : null;

    static IEnumerable<string> Lookup(
        Dictionary<string, Dictionary<string, string>> tables,
        string[]? names,
        string key
    )
    {
        var found = (names ?? [.. tables.Keys]).Select(t => tables.GetValueOrDefault(t)?.GetValueOrDefault(key));
        var texts = found.OfType<string>().Distinct().ToList();
        return names is null ? texts : texts.Take(1);
    }

    // Every keyed table of a language folder, by its path under the folder: key to text (the second column).
    static Dictionary<string, Dictionary<string, string>> KeyedTexts(ContentCheck check, string folder)
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var file in check.Resources.Files().Where(f => f.StartsWith(folder, StringComparison.Ordinal)))
        {
            if (Path.GetExtension(file) is not ".tsv")
                continue;
            if (!check.Resources.TryLoad<TextAsset>(file.RemoveFromEnd(".tsv"), out var table))
                continue;
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (_, cells) in TableRule.Rows(table.Text).Skip(1))
                if (cells.Length > 1)
                    texts.TryAdd(cells[0], cells[1].BreakLineReplacement());
            tables[file[folder.Length..].RemoveFromEnd(".tsv")] = texts;
        }
        return tables;
    }

    static string PathOf(Node node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
