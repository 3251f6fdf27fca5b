using Pelq.Game;
using Pelq.Game.Adventure;
using Pelq.Game.Core;

namespace Pelq.Driver;

/// <summary>
/// Records each talk line that the story screen shows: when the talk window is up and its text is the current
/// row's, the story's table, the row and its text go to <see cref="FileName"/> in the run's data folder, once each.
/// <c>tools/lines-shown</c> compares what the walkthroughs recorded with every talk script.
/// </summary>
sealed class LinesShown(string dataFolder) : IDisposable
{
    public const string FileName = "lines-shown.tsv";

    readonly HashSet<(string Story, int Row)> seen = [];
    StreamWriter? writer;

    /// <summary>Looks at the screen after a frame and records the line it shows, if it has not been recorded yet.</summary>
    public void Observe()
    {
        if (!TalkScreen.InStory())
            return;
        if (TalkScreen.Talk() is not { AdvtalkIndex: >= 0 } talk)
            return;
        if (talk.txFullLabel is not { Node.ActiveInHierarchy: true, Text.Length: > 0 } label)
            return;
        var row = talk.AdvtalkIndex;
        var story =
            (AppManager.instance?.appgamemode == enumGameMode.MainStory ? "MainStory/" : "SubStory/")
            + GlobalData.sPlayingCsvName;
        // A row recorded already is passed over before the search of the screen for the talk window, at every step.
        if (seen.Contains((story, row)))
            return;
        var text = talk.AdvCell(row, TalkManager.Index_Serif);
        // The window may still hold an earlier line while this row shows nothing of its own.
        if (text.Length == 0 || label.Node.GetComponent<Typewriter>()?._finalText != Typed(text))
            return;
        if (TalkScreen.Window() is null || !seen.Add((story, row)))
            return;
        writer ??= new StreamWriter(Path.Combine(dataFolder, FileName), append: true);
        writer.WriteLine($"{story}\t{row}\t{text}");
        writer.Flush();
    }

    static string Typed(string text) => Typewriter.WithoutSpeedTags(text.Replace("@", "\n"));

    public void Dispose() => writer?.Dispose();
}
