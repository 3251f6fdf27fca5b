namespace Pelq.Driver;

/// <summary>One thing on a settled screen that does not read well: which check found it, where, and what is wrong.</summary>
public sealed record AuditFinding(string Check, string Scene, string Path, string Text, string Problem)
{
    /// <summary>The other node a finding names (what covers the node), which the allow list may name instead.</summary>
    public string? Other { get; init; }

    public override string ToString() =>
        $"{Check}: {Scene} {Path}{(Text.Length > 0 ? $" \"{Shorten(Text)}\"" : "")}: {Problem}";

    static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings("\\n");
        return line.Length <= 60 ? line : line[..57] + "...";
    }
}
