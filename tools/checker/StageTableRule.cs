/*
 * Checks the story tables of the three language folders one after another, each against its own
 * stage list. CheckStages goes first, since it both checks the stage table and returns the set of
 * ids that CheckNamed then looks up for the columns that refer to stages. Without a usable stage
 * table the folder's other tables are skipped, as there would be nothing to compare them with.
 * Sheet reads cells by header name, so the order of the columns does not matter.
 */
using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// The story tables hold together in every language folder: every stage of every chapter has its row, once; each
/// chapter has its row; every stage that a row names (links, fake-point checks, a chapter's last stage, hints,
/// outings) is a row; the crowns fit their saved slots, and the first crown is that of 2-3, which is given free.
/// </summary>
public sealed class StageTableRule : IContentRule
{
    static readonly string[] Folders = ["CsvEng/", "CsvJP/", "CsvCT/"];

    public void Check(ContentCheck check)
    {
        foreach (var folder in Folders)
        {
            var stages = Table(check, folder + "StageSelect/StageData");
            if (stages is null)
                continue;
            var ids = CheckStages(check, stages);
            // Several ids are joined by '@', so "2-3@2-4" is looked up as 2-3 and 2-4.
            CheckNamed(check, stages, ids, "ParentIndex", '@');
            // Both '|' and '&' merely part the ids here; how they combine is not checked.
            CheckNamed(check, stages, ids, "FakeCheck", '|', '&');
            if (Table(check, folder + "StageSelect/ChapterData") is { } chapters)
                CheckChapters(check, chapters, ids);
            if (Table(check, folder + "StageSelect/HintData") is { } hints)
            {
                CheckNamed(check, hints, ids, "StageShow");
                CheckNamed(check, hints, ids, "StageClear");
            }
            if (Table(check, folder + "StageSelect/StageResearchPoint") is { } points)
                CheckNamed(check, points, ids, "StageIndex");
        }
    }

    sealed record Sheet(string File, string[] Header, List<(int Line, string[] Cells)> Rows)
    {
        /// <summary>
        /// Gives "" for a column that the header lacks or that the row is too short to reach, so
        /// callers need no bounds check.
        /// </summary>
        public string Cell((int Line, string[] Cells) row, string column)
        {
            var at = Array.IndexOf(Header, column);
            return at >= 0 && at < row.Cells.Length ? row.Cells[at] : "";
        }
    }

    static Sheet? Table(ContentCheck check, string path)
    {
        var file = "resources/" + path + ".tsv";
        // A table missing from one folder while another has it is the language rule's finding.
        if (!check.Resources.TryLoad<TextAsset>(path, out var table) || table is null)
            return null;
        var rows = TableRule.Rows(table.Text);
        // TableRule reports an empty table, so it is treated here like a missing one.
        return rows.Count == 0 ? null : new Sheet(file, rows[0].Cells, rows.Skip(1).ToList());
    }

    // The ids of the rows, with a report for an id that is no stage, a doubled id and a stage left without a row.
    static HashSet<string> CheckStages(ContentCheck check, Sheet sheet)
    {
        // Maps each id to its first line, for the message about a double. An id joins before it is
        // tested against the story's range, so a link to an unknown one is not reported again.
        var ids = new Dictionary<string, int>();
        var lastLineOfChapter = new Dictionary<int, int>();
        var crowns = new List<(int Line, string Id)>();
        foreach (var row in sheet.Rows)
        {
            var id = sheet.Cell(row, "Index");
            if (!ids.TryAdd(id, row.Line))
            {
                check.Report(
                    Diagnostic.StageTwice,
                    sheet.File,
                    row.Line,
                    $"{id} is listed twice, first on line {ids[id]}"
                );
                continue;
            }
            // A row "F-2-3" is held to the range of 2-3 but stays in ids under its full name, so
            // it does not stand in for the row 2-3.
            var real = id.StartsWith("F-", StringComparison.Ordinal) ? id[2..] : id;
            var (chapter, stage) = StageDataManager.SplitChapterStage(real);
            if (
                chapter < 1
                || chapter > PPKey.MAX_DATA_ChapterCount
                || stage < 1
                || stage > PPKey.MAX_DATA_StageCount(chapter)
            )
            {
                check.Report(Diagnostic.StageUnknown, sheet.File, row.Line, $"{id} is no stage of the story");
                continue;
            }
            lastLineOfChapter[chapter] = row.Line;
            // An empty cell fails to parse and is reported too. The invariant culture makes "1.5"
            // read the same whatever the machine's locale.
            foreach (var column in new[] { "Row", "Col" })
                if (
                    !float.TryParse(
                        sheet.Cell(row, column),
                        System.Globalization.NumberStyles.Float,
                        System.Globalization.CultureInfo.InvariantCulture,
                        out _
                    )
                )
                    check.Report(
                        Diagnostic.StageNumber,
                        sheet.File,
                        row.Line,
                        $"{id}: {column} \"{sheet.Cell(row, column)}\" is not a number"
                    );
            if (sheet.Cell(row, "Bonus") == "crown")
                crowns.Add((row.Line, id));
        }
        for (var chapter = 1; chapter <= PPKey.MAX_DATA_ChapterCount; chapter++)
        for (var stage = 1; stage <= PPKey.MAX_DATA_StageCount(chapter); stage++)
            if (!ids.ContainsKey($"{chapter}-{stage}"))
                check.Report(
                    Diagnostic.StageMissing,
                    sheet.File,
                    lastLineOfChapter.GetValueOrDefault(chapter),
                    $"stage {chapter}-{stage} has no row"
                );
        // Index 30 is the 31st crown, the first without a slot; however many follow, there is one
        // report.
        if (crowns.Count > 30)
            check.Report(
                Diagnostic.StageCrowns,
                sheet.File,
                crowns[30].Line,
                "more crown stages than the 30 saved crown slots"
            );
        // First means first in row order, and a table without crowns passes.
        if (crowns.Count > 0 && crowns[0].Id != "2-3")
            check.Report(
                Diagnostic.StageCrowns,
                sheet.File,
                crowns[0].Line,
                $"the first crown stage is {crowns[0].Id}, not 2-3"
            );
        return [.. ids.Keys];
    }

    static void CheckChapters(ContentCheck check, Sheet sheet, HashSet<string> ids)
    {
        var seen = new HashSet<string>();
        foreach (var row in sheet.Rows)
        {
            var index = sheet.Cell(row, "Index");
            if (!seen.Add(index))
                check.Report(Diagnostic.StageTwice, sheet.File, row.Line, $"chapter {index} is listed twice");
        }
        for (var chapter = 1; chapter <= PPKey.MAX_DATA_ChapterCount; chapter++)
            if (!seen.Contains(chapter.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                check.Report(
                    Diagnostic.StageMissing,
                    sheet.File,
                    sheet.Rows.LastOrDefault().Line,
                    $"chapter {chapter} has no row"
                );
        CheckNamed(check, sheet, ids, "StageEnd");
    }

    // Every stage id in the column (several joined by the separators) is a row of the stage table.
    static void CheckNamed(
        ContentCheck check,
        Sheet sheet,
        HashSet<string> ids,
        string column,
        params char[] separators
    )
    {
        // An empty separator array would make Split cut at white space, so the comma is put in
        // when the caller names none. Empty pieces are skipped, which lets a blank cell mean no
        // link.
        foreach (var row in sheet.Rows)
        foreach (var id in sheet.Cell(row, column).Split(separators.Length == 0 ? [','] : separators))
            if (id.Length > 0 && !ids.Contains(id))
                check.Report(
                    Diagnostic.StageLink,
                    sheet.File,
                    row.Line,
                    $"{column} names {id}, which is not a stage row"
                );
    }
}
