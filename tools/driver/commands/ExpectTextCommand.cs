namespace Pelq.Driver;

/// <summary>Checks the text that a shown node's label shows.</summary>
public sealed class ExpectTextCommand : DriverCommand
{
    public override string Usage => "expect text PATH TEXT...";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var node = session.RequireShown(arguments[0]);
        var text = NodeText.Of(node) ?? throw new DriveFailure($"{node.Path} shows no text");
        if (text != arguments[1])
            throw new DriveFailure($"{node.Path} shows \"{text}\", not \"{arguments[1]}\"");
    }
}
