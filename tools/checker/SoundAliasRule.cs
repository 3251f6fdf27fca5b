/*
 * Walks the alias table below its header and reports a name that an earlier row already has, and a
 * target at which the resource store finds no .ogg or .wav file. A missing table is passed over
 * without a report.
 */
namespace Pelq.Checker;

/// <summary>Every name in the sound alias table is played from a sound file that exists.</summary>
public sealed class SoundAliasRule : IContentRule
{
    const string Table = "sound/aliases.tsv";

    static readonly string[] SoundExtensions = [".ogg", ".wav"];

    public void Check(ContentCheck check)
    {
        if (!File.Exists(Path.Combine(check.Resources.Root, Table)))
            return;
        var display = "resources/" + Table;
        var names = new Dictionary<string, int>();
        var rows = TableRule.Rows(File.ReadAllText(Path.Combine(check.Resources.Root, Table)));
        foreach (var (line, cells) in rows.Skip(1))
        {
            if (cells.Length < 2)
                continue;
            var (name, target) = (cells[0].Trim(), cells[1].Trim());
            // A failed TryAdd keeps the earlier entry, so a third use of a name is still reported
            // against the first line. The row's target is checked below either way.
            if (!names.TryAdd(name, line))
                check.Report(
                    Diagnostic.SoundAliasTwice,
                    display,
                    line,
                    $"{name} is named twice, first on line {names[name]}"
                );
            var files = check.Resources.FilesAt(target);
            if (!files.Any(f => SoundExtensions.Contains(Path.GetExtension(f).ToLowerInvariant())))
                check.Report(
                    Diagnostic.SoundAliasMissing,
                    display,
                    line,
                    $"{name} plays {target}, but there is no sound file there"
                );
        }
    }
}
