namespace Pelq.Game.Adventure;

// What the stage scripts read and set on the talk engine beyond the talk itself.
public sealed partial class TalkManager
{
    /// <summary>The stage's countdown; it counts while shown.</summary>
    [Wired]
    public Node? goTimeLimit;

    /// <summary>The object holding the five edge arrows.</summary>
    [Wired]
    public Node? goAllowGroup;
}
