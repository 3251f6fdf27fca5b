using Pelq.Game.Adventure;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>What the story screen shows of its talk: the talk window, and whatever asks the player something.</summary>
static class TalkScreen
{
    const string WindowPath = "GameUI/TalkUI";

    /// <summary>The talk window, while it is shown.</summary>
    public static Node? Window()
    {
        Look();
        return window;
    }

    /// <summary>The talk window's line, once it is typed out whole; null while it types or when none is shown.</summary>
    public static Label? WholeLine() =>
        Talk()?.txFullLabel is { IsActiveAndEnabled: true, Text.Length: > 0 } line && !line.IsSkippable() ? line : null;

    /// <summary>
    /// What a read changes on the screen besides the line: the mark that blinks at the end of a line typed out whole,
    /// asking for the tap that goes on, and the spark that the tap leaves under the finger.
    /// </summary>
    public static List<Node> ChangedByReading()
    {
        var nodes = new List<Node>();
        if (Window()?.Find("window/tenmetu") is { } mark)
            nodes.Add(mark);
        if (Engine.Scenes.Find("TapEffectCamera")?.Find("Spark") is { } spark)
            nodes.Add(spark);
        return nodes;
    }

    /// <summary>The open question menu, if any.</summary>
    public static Node? Question()
    {
        Look();
        return question;
    }

    static bool IsQuestion(Node node) =>
        node.Name.StartsWith("QuestionMenu", StringComparison.Ordinal)
        && node.Name.EndsWith("(Clone)", StringComparison.Ordinal);

    /// <summary>The story screen's talk engine, if a scene holds one.</summary>
    public static TalkManager? Talk()
    {
        var now = (Engine.Clock, Engine.Clock.Frame, Engine.Screen.Version);
        if (talkSeenAt != now)
            (talk, talkSeenAt) = (Engine.Scenes.FindComponent<TalkManager>(), now);
        return talk;
    }

    static (Clock? Clock, int Frame, int Version) talkSeenAt;
    static TalkManager? talk;

    // The read asks for the window and the question at every step: one pass over the shown nodes finds both, and
    // stands while the frame and the screen do.
    static (Clock? Clock, int Frame, int Version) lookedAt;
    static Node? window;
    static Node? question;

    static void Look()
    {
        var now = (Engine.Clock, Engine.Clock.Frame, Engine.Screen.Version);
        if (lookedAt == now)
            return;
        lookedAt = now;
        window = Engine.Scenes.Find(WindowPath);
        question = null;
        var windowFound = window is not null;
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: false))
        {
            if (!windowFound && NodeLocator.Matches(node, WindowPath))
            {
                window = node;
                windowFound = true;
            }
            if (question is null && IsQuestion(node))
                question = node;
            if (windowFound && question is not null)
                return;
        }
    }

    /// <summary>A popup over the story screen (a list to present from, say), if any.</summary>
    public static Node? Popup()
    {
        if (NodeLocator.FindShown("Canvas/Popup") is not { } panel)
            return null;
        foreach (var child in panel.Children)
            if (child.ActiveInHierarchy && child.Name.EndsWith("(Clone)", StringComparison.Ordinal))
                return child;
        return null;
    }

    /// <summary>
    /// What asks the player now: a question or a popup; null when nothing does. A question whose answers are locked
    /// (the story answers it itself, while the talk goes on below it) asks nothing.
    /// </summary>
    public static Node? Asking() => (AnswersLocked() ? null : Question()) ?? Popup();

    static bool AnswersLocked() => Talk() is { bQuestionAnsLock: true };

    /// <summary>Where a tap goes on with the talk: the middle of its text box, clear of any question above it.</summary>
    public static System.Numerics.Vector2 TapPoint(Node window) =>
        NodeLocator.Centre(window.Find("window") is { ActiveInHierarchy: true } box ? box : window);

    /// <summary>True while the story screen is the scene being played.</summary>
    public static bool InStory() => Engine.Scenes.ActiveScene?.Name == "Game";
}
