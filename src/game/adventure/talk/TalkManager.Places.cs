namespace Pelq.Game.Adventure;

public sealed partial class TalkManager
{
    /// <summary>The corridor is shown at night.</summary>
    public bool bRoukaYoru;

    /// <summary>Shows a place by name; its time of day ("n" night, "e" evening) comes with the name.</summary>
    public void setBgChkHiruYoru(string strTarget, string strBgOptActive)
    {
        if (string.IsNullOrEmpty(strTarget))
            return;
        var time =
            strTarget.EndsWith("_n", StringComparison.Ordinal) ? "n"
            : strTarget.Contains("_e", StringComparison.Ordinal) ? "e"
            : "";
        GameManager?.StageBase?.setBg(strTarget, strBgOptActive, time);
    }

    /// <summary>Shows the edge arrows that lead on from the current place.</summary>
    public void chkAllowBg() { }

    /// <summary>Runs the talk from a label.</summary>
    public void ctrAdvTalk(string strTarget, int index = -1) { }
}
