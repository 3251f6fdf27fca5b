namespace Pelq.Driver;

/// <summary>
/// Checks that some line of the text a shown node's label shows is the given text, where "*" stands for any run of
/// characters: for lists written into one label whose lines hold what a script cannot know, such as a time. As with
/// <c>expect text</c>, another language than English checks only that the node shows a text.
/// </summary>
public sealed class ExpectLineCommand : DriverCommand
{
    public override string Usage => "expect line PATH TEXT...";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var node = session.RequireShown(arguments[0]);
        var text = NodeText.Of(node) ?? throw new DriveFailure($"{node.Path} shows no text");
        if (session.Options.Language != "en")
            return;
        var pattern = arguments[1].Split('*');
        if (!text.ReplaceLineEndings("\n").Split('\n').Any(line => Matches(line, pattern)))
            throw new DriveFailure(
                $"{node.Path} has no line \"{arguments[1]}\" in \"{text.ReplaceLineEndings("\\n")}\""
            );
    }

    /// <summary>Whether the line is the pattern's pieces in order, the first at its start and the last at its end.</summary>
    public static bool Matches(string line, string[] pieces)
    {
        if (pieces.Length == 1)
            return line == pieces[0];
        if (!line.StartsWith(pieces[0], StringComparison.Ordinal))
            return false;
        var at = pieces[0].Length;
        for (var i = 1; i < pieces.Length - 1; i++)
        {
            var found = line.IndexOf(pieces[i], at, StringComparison.Ordinal);
            if (found < 0)
                return false;
            at = found + pieces[i].Length;
        }
        var last = pieces[^1];
        return line.Length - at >= last.Length && line.EndsWith(last, StringComparison.Ordinal);
    }
}
