using System.Text.RegularExpressions;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The guide robot's speech balloon during play: now and then a random line of the art's voice table after a tap,
/// and fixed lines from the scene and the fevers. The lines are shown, never voiced.
/// </summary>
public sealed partial class SM_Atelier
{
    /// <summary>A random line is on show.</summary>
    public bool SetGetTalkFlg;

    public List<ClassTapGameVoice> DictVoice = [];
    public int iVoiceNum;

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

    const float CoolDownSeconds = 6;
    const float BalloonMargin = 136;

    [GeneratedRegex("<[^>]*?>")]
    private static partial Regex RichTextTag();

    /// <summary>The voice lines of the art being made.</summary>
    public void SetVoiceData()
    {
        var id = Prefs.GetInt(PPKey.int_TapGame_NowCreate, 1);
        DictVoice = CSVExtensions.ParseFromResource<ClassTapGameVoice>(
            ClassTapGameVoice.TablePath(id),
            skipHeader: true
        );
        iVoiceNum = DictVoice.Count;
    }

    /// <summary>A random line of the art, when one may start; it hides itself after a while.</summary>
    public void StartVoice()
    {
        if (!bVoiceOKFlg || iVoiceNum == 0 || FeverRuns)
            return;
        bVoiceOKFlg = false;
        SetGetTalkFlg = true;
        var row = DictVoice[Engine.Random.Range(0, iVoiceNum)];
        uSSerifOnGame.Text = "";
        uSerif.Text = row.Text.BreakLineReplacement();
        ChangeTextWidth(rFukidashiOnGame, uSerif);
        ShowRobot(row.RoboP);
        Invoke(nameof(HideSerif), settingMng.fHideDelayTime);
    }

    /// <summary>A fixed line in the balloon; whoever shows it decides when it goes.</summary>
    public void SetSerifText(string text)
    {
        uSerif.Text = "";
        uSSerifOnGame.Text = text.BreakLineReplacement();
        ChangeTextWidth(rFukidashiOnGame, uSSerifOnGame);
        // The balloon points at the robot, which says the fixed lines too.
        if (!uRoboPAtlasOnGame.Node.ActiveSelf)
            ShowRobot("1");
    }

    /// <summary>The fixed line's balloon emptied and put away, as the end of a fever chance does.</summary>
    public void ClearSerif()
    {
        uSerif.Text = "";
        uSSerifOnGame.Text = "";
        goFukidashiOnGame.SetActive(false);
    }

    /// <summary>The fairy's first message: the fever-time line, held a little longer than a random one.</summary>
    public void SetDloneText()
    {
        SetSerifText(GetUIText("FeverTimeDrone"));
        bVoiceOKFlg = false;
        // A random line's earlier hide would cut the fairy's line short.
        CancelInvoke(nameof(HideSerif));
        Invoke(nameof(HideSerif), settingMng.fHideDelayTime + 3);
    }

    /// <summary>
    /// A fever's banner lies where the balloon stands: the balloon goes when a fever starts, and random lines wait
    /// for its end.
    /// </summary>
    public void PutBalloonAwayForFever()
    {
        CancelInvoke(nameof(HideSerif));
        if (goFukidashiOnGame.ActiveSelf)
            HideSerif();
    }

    /// <summary>Puts the balloon away; random lines may come again after the cool-down.</summary>
    public void HideSerif()
    {
        goFukidashiOnGame.SetActive(false);
        Invoke(nameof(ActivateVoiceOKFlg), CoolDownSeconds);
    }

    public void ActivateVoiceOKFlg()
    {
        if (OnAutoEvent)
            return;
        bVoiceOKFlg = true;
        SetGetTalkFlg = false;
    }

    /// <summary>
    /// Shows the balloon as wide as the longer of the text's first two lines, rich-text tags left out; lines after
    /// the second do not widen it.
    /// </summary>
    public void ChangeTextWidth(Node rect, Label text)
    {
        goFukidashiOnGame.SetActive(true);
        // The rule's width counts every character a full em, which suits the Japanese lines; Latin lines are about
        // half as wide, so the text's own width holds the balloon in, and it never reaches the helpers' panel.
        var fitted = MathF.Min(text.PreferredWidth + TextPadding, MaxInGameBalloonWidth);
        rect.Size = rect.Size with { X = MathF.Min(BalloonWidth(text.Text, text.FontSize), fitted) };
    }

    const float TextPadding = 64;
    const float MaxInGameBalloonWidth = 720;

    /// <summary>The width of a balloon for that text at that font size.</summary>
    public static float BalloonWidth(string text, float fontSize)
    {
        var lines = text.Split('\n');
        var first = RichTextTag().Replace(lines[0], "").Length;
        var second = lines.Length > 1 ? RichTextTag().Replace(lines[1], "").Length : 0;
        return Math.Max(first, second) * fontSize + BalloonMargin;
    }

    /// <summary>The robot with that face, as the event lines show it: none for "0", and "2" looks the other way.</summary>
    void ShowRobot(string face)
    {
        var node = uRoboPAtlasOnGame.Node;
        if (
            face == "0"
            || AssetBundleLoader.Load<Picture>(RobotBundle, "Atelier/icon/" + mRoboPSpriteName + face)
                is not { } picture
        )
        {
            node.SetActive(false);
            return;
        }
        uRoboPAtlasOnGame.Picture = picture;
        node.Scale = node.Scale with { X = MathF.Abs(node.Scale.X) * (face == "2" ? -1 : 1) };
        node.SetActive(true);
    }

    /// <summary>For the tutorial: the robot as it stands.</summary>
    public void ActiveRoboP() => uRoboPAtlasOnGame.Node.SetActive(true);

    /// <summary>For the tutorial: the balloon as it stands.</summary>
    public void ActiveRoboPFukidashi() => goFukidashiOnGame.SetActive(true);
}
