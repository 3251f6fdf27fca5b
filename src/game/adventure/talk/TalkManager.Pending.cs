namespace Pelq.Game.Adventure;

// Members of the talk engine and the line presentation that the stage start uses, as those declare them; their
// owners give them their behaviour.
public sealed partial class TalkManager
{
    /// <summary>The talk table, rows by 28 columns.</summary>
    public string?[,] AdvCsvData = new string?[0, 0];

    public bool bChapTitle;
    public bool bChapTitleEnd;
    public bool bShowChapTitle;

    /// <summary>The parts of a "chaptitle" next tag split at "@"; part 1 is the place shown after the card.</summary>
    public string[] strChapTitleAfter = ["", ""];

    /// <summary>The playing stage's crown is owned and crowns are shown.</summary>
    public bool stageCrownStatus;

    /// <summary>An object a stage command made for the current line.</summary>
    public Node? goCustumObj;

    /// <summary>Loads the stage's talk table.</summary>
    public void setGameCSV() { }
}
