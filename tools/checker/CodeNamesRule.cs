/*
 * Searches the game's C# source line by line for calls that take a fixed name, and reports each
 * name that the content lacks. Sounds and pictures are looked up through TalkScriptRule.Names,
 * scenes as files on disk, and labels in the talk script of the stage whose class the file
 * declares. Check drives all of this and loads a stage's labels through Labels the first time they
 * are needed.
 */
using System.Text.RegularExpressions;
using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// Every sound, event picture, scene and talk label that the game's code names by a fixed name is in the content: a
/// sound in sound/aliases, a picture under still/, a scene under scenes/, and a label that a stage's script runs in
/// the stage's own talk script, as it stands or with "-e", the mark of a block that ends the talk.
/// </summary>
public sealed partial class CodeNamesRule : IContentRule
{
    /// <summary>
    /// Takes only a whole plain literal: the name may hold no quote, backslash or brace, and a
    /// comma or closing bracket must follow it. PlaySE("bell") gives bell, while PlaySE("bell" + n)
    /// and PlaySE($"bell{n}") do not match, since their names are known only at run time.
    /// </summary>
    [GeneratedRegex(
        @"\b(?:_Play|_PlayWithDelay|_Play_Check|_PlayBGM|_PlayBGMLOOP|_PlayVoice|_SetData_SE|_SetData_BGM|_SetData_VOICE|PlayStageSound|PlaySE)\(""(?<name>[^""\\{}]+)""[,)]"
    )]
    private static partial Regex SoundCall();

    /// <summary>
    /// Matches only when the arguments are literals throughout; a single variable among them leaves
    /// the whole call out. Literal then picks the names out of the captured list.
    /// </summary>
    [GeneratedRegex(@"\bRegisterSounds\((?<names>(?:\s*""[^""]+""\s*,?)+)\)")]
    private static partial Regex SoundList();

    [GeneratedRegex(@"""(?<name>[^""]+)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\b(?:MakeStill|ShowStill)\(""(?<name>[^""\\{}]+)""[,)]")]
    private static partial Regex StillCall();

    [GeneratedRegex(@"\bLoadScene\(""(?<name>[^""\\{}]+)""[,)]")]
    private static partial Regex SceneCall();

    [GeneratedRegex(@"\b(?:RunLabel|HandledBy)\(""(?<name>[^""\\{}]+)""[,)]")]
    private static partial Regex LabelCall();

    /// <summary>
    /// The two numbers make the script's name: Stg_7_11 runs the script "7-11".
    /// </summary>
    [GeneratedRegex(@"\bclass\s+Stg_(?<chapter>\d+)_(?<stage>\d+)\b")]
    private static partial Regex StageClass();

    const string Stories = "CsvJP/Game/MainStory/";

    public void Check(ContentCheck check)
    {
        if (check.SourceRoot is not { } source)
            return;
        var names = new TalkScriptRule.Names(check);
        // A null value records that the stage has no talk script, so a failed load is not tried
        // again for its next label.
        var labels = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        foreach (
            var file in Directory
                .EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            var text = File.ReadAllText(file);
            // The first stage class in the file decides the stage for every line of it.
            var stage = StageClass().Match(text) is { Success: true } declared
                ? $"{declared.Groups["chapter"].Value}-{declared.Groups["stage"].Value}"
                : null;
            // Relative to the content folder even though the source lies outside it
            // ("../src/game/..."), because ContentProblem joins the path to that folder again.
            var shown = Path.GetRelativePath(check.ContentRoot, file).Replace('\\', '/');
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                void Fault(Group at, string what) =>
                    check.Report(Diagnostic.CodeNameMissing, shown, i + 1, at.Index + 1, what);
                foreach (Match call in SoundCall().Matches(lines[i]))
                    if (!names.Sound(call.Groups["name"].Value))
                        Fault(call.Groups["name"], $"the sound {call.Groups["name"].Value} is not in sound/aliases");
                // The column adds two offsets, then one to step past the opening quote and one to
                // count from 1. In RegisterSounds("a", "b") at the line's start the list begins at
                // 15 and the second literal at 5 within it, so b is at column 22.
                foreach (Match list in SoundList().Matches(lines[i]))
                foreach (Match literal in Literal().Matches(list.Groups["names"].Value))
                    if (!names.Sound(literal.Groups["name"].Value))
                        check.Report(
                            Diagnostic.CodeNameMissing,
                            shown,
                            i + 1,
                            list.Groups["names"].Index + literal.Index + 2,
                            $"the sound {literal.Groups["name"].Value} is not in sound/aliases"
                        );
                foreach (Match call in StillCall().Matches(lines[i]))
                    if (!names.Exists("still/" + call.Groups["name"].Value))
                        Fault(call.Groups["name"], $"the picture {call.Groups["name"].Value} is not under still/");
                foreach (Match call in SceneCall().Matches(lines[i]))
                    if (!File.Exists(Path.Combine(check.ContentRoot, "scenes", call.Groups["name"].Value + ".yaml")))
                        Fault(call.Groups["name"], $"there is no scene {call.Groups["name"].Value}");
                // Without a stage there is no script to look a label up in. This has to follow the
                // checks above, which hold for every source file.
                if (stage is null)
                    continue;
                foreach (Match call in LabelCall().Matches(lines[i]))
                {
                    var label = call.Groups["name"].Value;
                    if (!labels.TryGetValue(stage, out var known))
                        labels[stage] = known = Labels(check.Resources, stage);
                    if (known is null)
                        Fault(
                            call.Groups["name"],
                            $"the stage runs {label}, but it has no talk script {Stories}{stage}"
                        );
                    else if (!known.Contains(label) && !known.Contains(label + "-e"))
                        Fault(call.Groups["name"], $"the label {label} is not in the talk script {Stories}{stage}");
                }
            }
        }
    }

    /// <summary>
    /// Null means that no script loads, while a script without labels gives an empty set; Check
    /// words the two faults differently. Rows too short to reach the label column count as having
    /// no label.
    /// </summary>
    static HashSet<string>? Labels(ResourceStore resources, string stage) =>
        resources.TryLoad<TextAsset>(Stories + stage, out var script) && script is not null
            ? TableRule
                .Rows(script.Text)
                .Skip(1)
                .Select(r => r.Cells.Length > TalkManager.Index_SearchTag ? r.Cells[TalkManager.Index_SearchTag] : "")
                .Where(l => l.Length > 0)
                .ToHashSet(StringComparer.Ordinal)
            : null;
}
