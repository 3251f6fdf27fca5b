using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// Every interface and catalog text reads in the player's language: in the Japanese and Chinese tables no text is
/// empty or left in English, the Chinese tables hold no kana and none of the ideographs Japanese writes in forms of
/// its own, and the English tables hold no Japanese or Chinese. The same holds for each language of the fixed-text
/// table, where an empty cell shows the literal. A column is a text column when the languages differ somewhere in
/// it or its English is prose; keys, pictures and rules are the same in every language and are not asked.
/// </summary>
public sealed class TranslationRule : IContentRule
{
    const string English = "CsvEng/";
    const string Japanese = "CsvJP/";
    const string Chinese = "CsvCT/";

    public void Check(ContentCheck check)
    {
        var tables = check
            .Resources.Files()
            .Where(f => f.StartsWith(English, StringComparison.Ordinal) && Path.GetExtension(f) is ".tsv")
            .Select(f => f[English.Length..])
            .Order(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            if (
                Rows(check, English + table) is not { } en
                || Rows(check, Japanese + table) is not { } ja
                || Rows(check, Chinese + table) is not { } zh
                || en.Count == 0
                || ja.Count != en.Count
                || zh.Count != en.Count
            )
                continue; // the language rule reports tables that do not answer one another
            CheckTable(check, table, en, ja, zh);
        }
        CheckFixedTexts(check);
    }

    static void CheckTable(
        ContentCheck check,
        string table,
        List<(int Line, string[] Cells)> en,
        List<(int Line, string[] Cells)> ja,
        List<(int Line, string[] Cells)> zh
    )
    {
        var header = en[0].Cells;
        var keyed = header[0] is not ("Title" or "Text");
        static string Cell(string[] cells, int column) => column < cells.Length ? cells[column] : "";
        for (var column = keyed ? 1 : 0; column < header.Length; column++)
        {
            var rows = Enumerable.Range(1, en.Count - 1).ToList();
            var translated = rows.Any(r =>
                Cell(en[r].Cells, column) != Cell(ja[r].Cells, column)
                || Cell(en[r].Cells, column) != Cell(zh[r].Cells, column)
            );
            foreach (var r in rows)
            {
                var english = Cell(en[r].Cells, column);
                var what = keyed ? $"{en[r].Cells[0]} ({header[column]})" : $"row {r} ({header[column]})";
                if (ShowsCjk(english) is { } cjk)
                    check.Report(
                        Diagnostic.Untranslated,
                        "resources/" + English + table,
                        en[r].Line,
                        $"{what} shows {cjk} to an English player"
                    );
                if (!Scripts.HasEnglish(english) || !(translated || Scripts.IsProse(english)))
                    continue;
                var (japanese, chinese) = (Cell(ja[r].Cells, column), Cell(zh[r].Cells, column));
                if (Fault(japanese, Language.Japanese) is { } jaFault)
                    check.Report(
                        Diagnostic.Untranslated,
                        "resources/" + Japanese + table,
                        ja[r].Line,
                        $"{what} {jaFault}"
                    );
                if (Fault(chinese, Language.Chinese) is { } zhFault)
                    check.Report(
                        Diagnostic.Untranslated,
                        "resources/" + Chinese + table,
                        zh[r].Line,
                        $"{what} {zhFault}"
                    );
                CheckTerms(check, table, (ja[r].Line, zh[r].Line), what, english, japanese, chinese);
            }
        }
    }

    // Each of the game's words and names that the English text holds, in the one form of each language.
    static void CheckTerms(
        ContentCheck check,
        string table,
        (int Japanese, int Chinese) lines,
        string what,
        string english,
        string japanese,
        string chinese
    )
    {
        // A unit alone ("jewels" after a number) is a counter, not the word.
        if (!Scripts.IsProse(english) && Scripts.LatinWords(english).Count() < 2)
            return;
        var (jaPath, zhPath) =
            table == FixedTablePath
                ? ("resources/" + table, "resources/" + table)
                : ("resources/" + Japanese + table, "resources/" + Chinese + table);
        foreach (var (term, _, jaTerm, zhTerm) in Scripts.Terms.Where(t => t.English.IsMatch(Scripts.Words(english))))
        {
            if (!japanese.Contains(jaTerm, StringComparison.Ordinal))
                check.Report(
                    Diagnostic.TermSpelling,
                    jaPath,
                    lines.Japanese,
                    $"{what} does not call {term} \"{jaTerm}\": \"{Scripts.Clip(japanese)}\""
                );
            if (!chinese.Contains(zhTerm, StringComparison.Ordinal))
                check.Report(
                    Diagnostic.TermSpelling,
                    zhPath,
                    lines.Chinese,
                    $"{what} does not call {term} \"{zhTerm}\": \"{Scripts.Clip(chinese)}\""
                );
        }
    }

    static readonly string FixedTablePath = FixedText.TablePath + ".tsv";

    static void CheckFixedTexts(ContentCheck check)
    {
        var path = FixedTablePath;
        if (Rows(check, path) is not { Count: > 1 } rows)
            return;
        foreach (var (line, cells) in rows.Skip(1))
        {
            var literal = cells[0];
            string Shown(int column) => column < cells.Length && cells[column].Length > 0 ? cells[column] : literal;
            var what = $"\"{Scripts.Clip(literal)}\"";
            if (Fault(Shown(1), Language.Japanese) is { } jaFault)
                check.Report(Diagnostic.Untranslated, "resources/" + path, line, $"{what}: Japanese {jaFault}");
            if (ShowsCjk(Shown(2)) is { } cjk)
                check.Report(Diagnostic.Untranslated, "resources/" + path, line, $"{what}: English shows {cjk}");
            if (Fault(Shown(3), Language.Chinese) is { } zhFault)
                check.Report(Diagnostic.Untranslated, "resources/" + path, line, $"{what}: Chinese {zhFault}");
            CheckTerms(check, path, (line, line), what + ":", Shown(2), Shown(1), Shown(3));
        }
    }

    enum Language
    {
        Japanese,
        Chinese,
    }

    // What is wrong with a text that should be Japanese or Traditional Chinese; null when nothing is.
    static string? Fault(string text, Language language)
    {
        if (text.Length == 0)
            return "is empty";
        if (Scripts.HasEnglish(text) && !Scripts.HasCjkLetters(text))
            return $"is still in English: \"{Scripts.Clip(text)}\"";
        if (language == Language.Chinese)
        {
            // The middle dot is Japanese typography too: Chinese writes "·".
            if (text.FirstOrDefault(c => Scripts.IsKana(c) || c == '・') is var kana and not '\0')
                return $"holds the kana \"{kana}\": \"{Scripts.Clip(text)}\"";
            if (text.FirstOrDefault(Scripts.JapaneseForms.ContainsKey) is var form and not '\0')
                return $"writes \"{form}\" in its Japanese form (Chinese: \"{Scripts.JapaneseForms[form]}\"): \"{Scripts.Clip(text)}\"";
        }
        return null;
    }

    // The Japanese or Chinese characters an English text shows, or null.
    static string? ShowsCjk(string text)
    {
        var found = new string([.. text.Where(Scripts.IsCjk).Distinct().Take(6)]);
        return found.Length == 0 ? null : $"\"{found}\"";
    }

    static List<(int Line, string[] Cells)>? Rows(ContentCheck check, string path) =>
        check.Resources.TryLoad<TextAsset>(path.RemoveFromEnd(Path.GetExtension(path)), out var text)
            ? TableRule.Rows(text.Text)
            : null;
}
