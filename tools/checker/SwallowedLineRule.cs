using Pelq.Game.Adventure;

namespace Pelq.Checker;

/// <summary>
/// No talk line is swallowed: a row whose display effect closes the talk window as the row starts (the start of
/// exploration, the answer of a heroine's choice), or whose stage command empties the screen ("hideWindow"), carries
/// no text, since that text would never be shown; nor does a row whose stage command goes on to the next row at once
/// ("ReturnLobby"), whose text would cover the next row's. The text goes on the row before, and the command on a row
/// of its own.
/// </summary>
public sealed class SwallowedLineRule : IContentRule
{
    const string Folder = "CsvJP/Game/";

    public void Check(ContentCheck check)
    {
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (!file.StartsWith(Folder, StringComparison.Ordinal) || Path.GetExtension(file) != ".tsv")
                continue;
            if (
                !file.Contains("/MainStory/", StringComparison.Ordinal)
                && !file.Contains("/SubStory/", StringComparison.Ordinal)
            )
                continue;
            var text = File.ReadAllText(Path.Combine(check.Resources.Root, file));
            foreach (var (line, what) in Faults(text))
                check.Report(Diagnostic.SwallowedLine, "resources/" + file, line, what);
        }
    }

    /// <summary>The rows of a talk script whose text its own command hides before it is shown.</summary>
    public static IEnumerable<(int Line, string What)> Faults(string text)
    {
        foreach (var (line, cells) in TableRule.Rows(text).Skip(1))
        {
            var serif = Cell(cells, TalkManager.Index_Serif);
            if (serif.Trim().Length == 0)
                continue;
            var effect = Cell(cells, TalkManager.Index_displayEffect);
            if (ClosesTalk(effect))
                yield return (
                    line,
                    $"the display effect {effect} closes the talk, so \"{Scripts.Clip(serif)}\" is never shown"
                );
            switch (Cell(cells, TalkManager.Index_CustomTag))
            {
                case "hideWindow":
                    yield return (
                        line,
                        $"the stage command hideWindow closes the talk, so \"{Scripts.Clip(serif)}\" is never shown"
                    );
                    break;
                case "ReturnLobby":
                    // The talk goes on before this row's text is typed, which then covers the next row's.
                    yield return (
                        line,
                        $"the stage command ReturnLobby goes on at once, so \"{Scripts.Clip(serif)}\" hides the line after it"
                    );
                    break;
            }
        }
    }

    // The display effects that close or hide the talk window when their row starts; "a-vibe" runs both parts.
    static bool ClosesTalk(string effect) =>
        effect.EndsWith("-vibe", StringComparison.Ordinal)
            ? effect.Split('-').Any(ClosesTalk)
            : effect is "tansaku" or "tansaku_otome"
                || effect.StartsWith("choice", StringComparison.Ordinal)
                || effect.StartsWith("normalChoice", StringComparison.Ordinal);

    static string Cell(string[] cells, int column) => column < cells.Length ? cells[column] : "";
}
