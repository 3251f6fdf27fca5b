namespace Pelq.Driver;

/// <summary>
/// The findings that are meant: one a line, "CHECK SCENE PATH # reason", where "*" in the path stands for any run of
/// characters and the scene may be "*". The path is the node found, or the other node a finding names (a frame drawn over it as decoration). A line without a reason is refused, so that nothing is let through unexplained.
/// </summary>
public sealed class AuditAllowList
{
    readonly List<(string Check, string Scene, string Path)> entries = [];

    public static AuditAllowList Empty { get; } = new();

    public int Count => entries.Count;

    public static AuditAllowList Parse(string text, string file)
    {
        var list = new AuditAllowList();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var hash = line.IndexOf(" #", StringComparison.Ordinal);
            var reason = hash < 0 ? "" : line[(hash + 2)..].Trim();
            var words = (hash < 0 ? line : line[..hash]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length != 3 || reason.Length == 0)
                throw new FormatException($"{file}:{number}: an allowed finding is \"CHECK SCENE PATH # reason\"");
            if (!LayoutAudit.CheckNames.Contains(words[0]))
                throw new FormatException($"{file}:{number}: no check is named \"{words[0]}\"");
            list.entries.Add((words[0], words[1], words[2]));
        }
        return list;
    }

    public static AuditAllowList Load(string file) =>
        File.Exists(file) ? Parse(File.ReadAllText(file), Path.GetFileName(file)) : Empty;

    public bool Allows(AuditFinding finding)
    {
        foreach (var (check, scene, path) in entries)
            if (
                check == finding.Check
                && (scene == "*" || scene == finding.Scene)
                && (Matches(path, finding.Path) || finding.Other is { } other && Matches(path, other))
            )
                return true;
        return false;
    }

    // "*" stands for any run of characters, "/" included.
    static bool Matches(string pattern, string path)
    {
        var parts = pattern.Split('*');
        if (parts.Length == 1)
            return pattern == path;
        if (!path.StartsWith(parts[0], StringComparison.Ordinal) || !path.EndsWith(parts[^1], StringComparison.Ordinal))
            return false;
        var at = parts[0].Length;
        for (var i = 1; i < parts.Length - 1; i++)
        {
            var found = path.IndexOf(parts[i], at, StringComparison.Ordinal);
            if (found < 0)
                return false;
            at = found + parts[i].Length;
        }
        return at <= path.Length - parts[^1].Length;
    }
}
