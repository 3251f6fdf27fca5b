namespace Pelq.Driver;

/// <summary>
/// Checks the text that a shown node's label shows; a line break is written "\n", as <c>tree</c> shows it. Scripts
/// write the English texts: played in another language, the line checks that the node shows a text.
/// </summary>
public sealed class ExpectTextCommand : DriverCommand
{
    public override string Usage => "expect text PATH TEXT...";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var node = session.RequireShown(arguments[0]);
        var text = NodeText.Of(node) ?? throw new DriveFailure($"{node.Path} shows no text");
        if (session.Options.Language != "en")
            return;
        var shown = text.ReplaceLineEndings("\\n");
        if (shown != arguments[1])
            throw new DriveFailure($"{node.Path} shows \"{shown}\", not \"{arguments[1]}\"");
    }
}
