using System.Text.RegularExpressions;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The guide robot's speech balloon during play, whose lines and timing the balloon concern owns; the scene holds
// its parts, as the layout wires them.
public sealed partial class SM_Atelier
{
    readonly AtelierBalloon balloon;

    /// <summary>A random line is on show.</summary>
    public ref bool SetGetTalkFlg => ref balloon.Talking;

    /// <summary>A random line may start.</summary>
    public ref bool bVoiceOKFlg => ref balloon.MayTalk;

    public ref List<ClassTapGameVoice> DictVoice => ref balloon.Voices;

    public ref int iVoiceNum => ref balloon.VoiceCount;

    /// <summary>The balloon over the atelier, with its rectangle, its random and its fixed line.</summary>
    [Wired]
    public Node goFukidashiOnGame = null!;

    [Wired]
    public Node rFukidashiOnGame = null!;

    [Wired]
    public Label uSerif = null!;

    [Wired]
    public Label uSSerifOnGame = null!;

    /// <summary>The guide robot beside the balloon.</summary>
    [Wired]
    public Image uRoboPAtlasOnGame = null!;

    const float BalloonMargin = 136;

    [GeneratedRegex("<[^>]*?>")]
    private static partial Regex RichTextTag();

    /// <summary>The width of a balloon for that text at that font size.</summary>
    public static float BalloonWidth(string text, float fontSize)
    {
        var lines = text.Split('\n');
        var first = RichTextTag().Replace(lines[0], "").Length;
        var second = lines.Length > 1 ? RichTextTag().Replace(lines[1], "").Length : 0;
        return Math.Max(first, second) * fontSize + BalloonMargin;
    }

    /// <summary>The voice lines of the art being made.</summary>
    public void SetVoiceData() => balloon.LoadVoices(Prefs.GetInt(PPKey.int_TapGame_NowCreate, 1));

    /// <summary>A random line of the art, when one may start; it hides itself after a while.</summary>
    public void StartVoice() => balloon.StartVoice(FeverRuns);

    /// <summary>A fixed line in the balloon; whoever shows it decides when it goes.</summary>
    public void SetSerifText(string text) => balloon.SetLine(text);

    /// <summary>The fixed line's balloon emptied and put away, as the end of a fever chance does.</summary>
    public void ClearSerif() => balloon.Clear();

    /// <summary>The fairy's first message: the fever-time line, held a little longer than a random one.</summary>
    public void SetDloneText() => balloon.SetLongLine(GetUIText("FeverTimeDrone"));

    /// <summary>
    /// A fever's banner lies where the balloon stands: the balloon goes when a fever starts, and random lines wait
    /// for its end.
    /// </summary>
    public void PutBalloonAwayForFever() => balloon.PutAway();

    /// <summary>Puts the balloon away; random lines may come again after the cool-down.</summary>
    public void HideSerif() => balloon.Hide();

    public void ActivateVoiceOKFlg() => balloon.AllowVoice(OnAutoEvent);

    /// <summary>
    /// Shows the balloon as wide as the longer of the text's first two lines, rich-text tags left out; lines after
    /// the second do not widen it.
    /// </summary>
    public void ChangeTextWidth(Node rect, Label text) => balloon.ChangeTextWidth(rect, text);

    /// <summary>For the tutorial: the robot as it stands.</summary>
    public void ActiveRoboP() => uRoboPAtlasOnGame.Node.SetActive(true);

    /// <summary>For the tutorial: the balloon as it stands.</summary>
    public void ActiveRoboPFukidashi() => goFukidashiOnGame.SetActive(true);
}
