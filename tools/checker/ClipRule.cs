/*
 * Goes over the YAML resources in two passes: the first reads each clip and state graph and
 * reports those that do not parse, the second looks up the clip of each graph's states among the
 * names gathered. The passes must stay apart, because a graph may sort before the clip it plays,
 * as "a/graph.yaml" does before "b/clip.yaml".
 */
using Pelq.Platform.Animation;

namespace Pelq.Checker;

/// <summary>Every clip and state graph reads, and every state names a clip that is there.</summary>
public sealed class ClipRule : IContentRule
{
    /// <summary>A YAML resource that is a clip or a state graph rather than a template.</summary>
    public static bool IsClipFile(ContentCheck check, string file)
    {
        var text = File.ReadAllText(Path.Combine(check.Resources.Root, file));
        return ClipReader.IsClip(text) || ClipReader.IsGraph(text);
    }

    public void Check(ContentCheck check)
    {
        // Holds the names that the reader gives, not file names, and compares them with case.
        var clips = new HashSet<string>(StringComparer.Ordinal);
        var graphs = new List<(string File, StateGraph Graph)>();
        foreach (var file in check.Resources.Files().Order(StringComparer.Ordinal))
        {
            if (!file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
                continue;
            var text = File.ReadAllText(Path.Combine(check.Resources.Root, file));
            var shown = "resources/" + file;
            try
            {
                if (ClipReader.IsClip(text))
                    clips.Add(ClipReader.ReadClip(text, shown).Name);
                else if (ClipReader.IsGraph(text))
                    graphs.Add((shown, ClipReader.ReadGraph(text, shown)));
            }
            catch (ClipFormatException exception)
            {
                // One unreadable file does not end the check. Its clip name is never added,
                // though, so states that play it are reported as missing their clip too.
                check.Report(Diagnostic.ClipFormat, exception.File, exception.Line, exception.What);
            }
        }
        foreach (var (file, graph) in graphs)
        foreach (var state in graph.States)
            if (!clips.Contains(state.Clip))
                check.Report(
                    Diagnostic.ClipMissing,
                    file,
                    0,
                    $"state {state.Name} plays the clip {state.Clip}, which is not there"
                );
    }
}
