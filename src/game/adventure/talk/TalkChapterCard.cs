namespace Pelq.Game.Adventure;

/// <summary>
/// The chapter title card of a stage: whether one is due (at the start, from a "chaptitle" line or at the end of a
/// title picture), whether it was shown already, the card while it is up and the place shown after it.
/// </summary>
public sealed class TalkChapterCard
{
    /// <summary>The card while it is shown.</summary>
    public Node? Card { get; set; }

    /// <summary>A card is due: at the stage start or from a "chaptitle" line.</summary>
    public bool Due;

    /// <summary>A card is due at the end of a title picture.</summary>
    public bool DueAfterPicture;

    /// <summary>The card was shown in this stage.</summary>
    public bool Shown;

    /// <summary>The "chaptitle" command split at "@"; part 1 is the place shown after the card.</summary>
    public string[] After { get; private set; } = ["", ""];

    /// <summary>The place shown after the card, "" for none.</summary>
    public string PlaceAfter => After.Length > 1 ? After[1] : "";

    /// <summary>The stage starts on its card.</summary>
    public void DueAtStart()
    {
        Due = true;
        After = ["", ""];
    }

    /// <summary>A line's "chaptitle@&lt;place&gt;" command asks for the card.</summary>
    public void DueFromLine(string command)
    {
        Due = true;
        var parts = command.Split('@');
        After = parts.Length < 2 ? [parts[0], ""] : parts;
    }

    /// <summary>Takes the card away.</summary>
    public void Remove()
    {
        Card?.Destroy();
        Card = null;
    }
}
