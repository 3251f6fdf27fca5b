namespace Pelq.Driver;

/// <summary>
/// Steps until a shown node's label shows the text, written as <c>expect text</c> writes it. Played in another
/// language, the line waits until the node shows a text.
/// </summary>
public sealed class AwaitTextCommand : DriverCommand
{
    public override string Usage => "await text PATH TEXT...";

    public override void Run(DriveSession session, IReadOnlyList<string> arguments)
    {
        var path = arguments[0];
        var english = session.Options.Language == "en";
        session.StepUntil(
            () => Shown(path) is { } text && (!english || text == arguments[1]),
            DriveSession.WaitLimitSeconds,
            () =>
                NodeLocator.FindShown(path) is { } node
                    ? $"{node.Path} showed \"{Shown(path)}\", not \"{arguments[1]}\", after {DriveSession.WaitLimitSeconds:0} s"
                    : $"no node {path} was shown within {DriveSession.WaitLimitSeconds:0} s in {DriveSession.SceneNames()}"
        );
    }

    static string? Shown(string path) =>
        NodeLocator.FindShown(path) is { } node ? NodeText.Of(node)?.ReplaceLineEndings("\\n") : null;
}
