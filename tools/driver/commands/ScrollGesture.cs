using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// What the wheel and drag commands share: the node is found and must be one a player could reach, the gesture is
/// played at its centre through the same input as the mouse, and the scrolling list that holds the node must have
/// have moved once it settles (0.75 s), or the line fails.
/// </summary>
public static class ScrollGesture
{
    const int SettleFrames = 45;

    public static void Play(DriveSession session, string path, Action<Vector2> gesture)
    {
        session.EnsureStarted();
        var node =
            NodeLocator.FindShown(path)
            ?? NodeLocator.FindAny(path)
            ?? throw new DriveFailure($"no node {path} in {DriveSession.SceneNames()}");
        TapCommand.AwaitReachable(session, node, "scroll", "scrolling", "scrolled");
        var scroll = ScrollAround(node) ?? throw new DriveFailure($"{node.Path} is in no scrolling list");
        var before = scroll.Content.Position;
        gesture(NodeLocator.Centre(node));
        // A list with nowhere to go gives under the finger and springs back: it is judged once it has settled.
        session.Step(SettleFrames);
        if (Vector2.Distance(scroll.Content.Position, before) < 1)
            throw new DriveFailure($"{scroll.Node.Path} did not move");
    }

    static ScrollView? ScrollAround(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll)
                return scroll;
        return null;
    }
}
