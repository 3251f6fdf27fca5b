using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// What the wheel and drag commands share: the node is found and must be one a player could reach, the gesture is
/// played at its centre through the same input as the mouse, and the scrolling list (or zooming view) that holds
/// the node must have moved once it settles (0.75 s), or the line fails. A drag on a slider is judged by the slider:
/// its value must have changed.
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
        TapCommand.AwaitReachable(session, node, "scroll", "scrolling", "scrolled", NodeLocator.WhyNotReachable);
        if (SliderAt(node) is { } slider)
        {
            var value = slider.Value;
            gesture(NodeLocator.Centre(node));
            session.Step(SettleFrames);
            if (slider.Value == value)
                throw new DriveFailure($"{slider.Node.Path} did not move");
            return;
        }
        var (view, content) = ScrollAround(node) ?? throw new DriveFailure($"{node.Path} is in no scrolling list");
        var before = (content.Position, content.Scale);
        gesture(NodeLocator.Centre(node));
        // A list with nowhere to go gives under the finger and springs back: it is judged once it has settled.
        session.Step(SettleFrames);
        if (
            Vector2.Distance(content.Position, before.Position) < 1
            && Vector2.Distance(content.Scale, before.Scale) < 0.01f
        )
            throw new DriveFailure($"{view.Path} did not move");
    }

    // The slider that the node is, or lies on, short of a scrolling list that holds them both.
    static Slider? SliderAt(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Slider>() is { IsActiveAndEnabled: true } slider)
                return slider;
            if (n.GetComponent<ScrollView>() is not null || n.GetComponent<ZoomView>() is not null)
                return null;
        }
        return null;
    }

    static (Node View, Node Content)? ScrollAround(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll)
                return (scroll.Node, scroll.Content);
            if (n.GetComponent<ZoomView>() is { IsActiveAndEnabled: true } zoom)
                return (zoom.Node, zoom.Content);
        }
        return null;
    }
}
