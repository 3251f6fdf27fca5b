using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The guide robot's speech balloon during play: now and then a random line of the art's voice table after a tap,
/// and fixed lines from the scene and the fevers. The lines are shown, never voiced. It owns the voice lines and
/// whether one may start or is on show; the balloon's parts are the scene's.
/// </summary>
sealed class AtelierBalloon(SM_Atelier scene)
{
    const float CoolDownSeconds = 6;
    const float TextPadding = 64;
    const float MaxInGameBalloonWidth = 720;

    /// <summary>The voice lines of the art being made.</summary>
    public List<ClassTapGameVoice> Voices = [];

    public int VoiceCount;

    /// <summary>A random line may start.</summary>
    public bool MayTalk;

    /// <summary>A random line is on show.</summary>
    public bool Talking;

    public void LoadVoices(int artId)
    {
        Voices = CSVExtensions.ParseFromResource<ClassTapGameVoice>(
            ClassTapGameVoice.TablePath(artId),
            skipHeader: true
        );
        VoiceCount = Voices.Count;
    }

    /// <summary>A random line of the art, when one may start; it hides itself after a while.</summary>
    public void StartVoice(bool feverRuns)
    {
        if (!MayTalk || VoiceCount == 0 || feverRuns)
            return;
        MayTalk = false;
        Talking = true;
        var row = Voices[Engine.Random.Range(0, VoiceCount)];
        scene.uSSerifOnGame.Text = "";
        scene.uSerif.Text = row.Text.BreakLineReplacement();
        ChangeTextWidth(scene.rFukidashiOnGame, scene.uSerif);
        ShowRobot(row.RoboP);
        HideLater(scene.C_AtelierSettingMng.fHideDelayTime);
    }

    /// <summary>A fixed line in the balloon; whoever shows it decides when it goes.</summary>
    public void SetLine(string text)
    {
        scene.uSerif.Text = "";
        scene.uSSerifOnGame.Text = text.BreakLineReplacement();
        ChangeTextWidth(scene.rFukidashiOnGame, scene.uSSerifOnGame);
        // The balloon points at the robot, which says the fixed lines too.
        if (!scene.uRoboPAtlasOnGame.Node.ActiveSelf)
            ShowRobot("1");
    }

    /// <summary>The fixed line's balloon emptied and put away.</summary>
    public void Clear()
    {
        scene.uSerif.Text = "";
        scene.uSSerifOnGame.Text = "";
        scene.goFukidashiOnGame.SetActive(false);
    }

    /// <summary>A fixed line held a little longer than a random one, which may not start meanwhile.</summary>
    public void SetLongLine(string text)
    {
        SetLine(text);
        MayTalk = false;
        // A random line's earlier hide would cut this line short.
        CancelHide();
        HideLater(scene.C_AtelierSettingMng.fHideDelayTime + 3);
    }

    /// <summary>The balloon goes now, if it is up, and no hide is pending.</summary>
    public void PutAway()
    {
        CancelHide();
        if (scene.goFukidashiOnGame.ActiveSelf)
            Hide();
    }

    /// <summary>Puts the balloon away; random lines may come again after the cool-down.</summary>
    public void Hide()
    {
        scene.goFukidashiOnGame.SetActive(false);
        scene.Run(VoiceCoolDown());
    }

    /// <summary>Random lines may come again, unless event rows are running by themselves.</summary>
    public void AllowVoice(bool autoEvent)
    {
        if (autoEvent)
            return;
        MayTalk = true;
        Talking = false;
    }

    /// <summary>Any pending hide of the balloon is dropped; a fixed line that follows stays.</summary>
    public void CancelHide() => scene.StopRoutine(nameof(BalloonHideAfter));

    void HideLater(float seconds) => scene.Run(BalloonHideAfter(seconds));

    Steps BalloonHideAfter(float seconds)
    {
        yield return Yield.Seconds(seconds);
        Hide();
    }

    Steps VoiceCoolDown()
    {
        yield return Yield.Seconds(CoolDownSeconds);
        scene.ActivateVoiceOKFlg();
    }

    /// <summary>
    /// Shows the balloon as wide as the longer of the text's first two lines, rich-text tags left out; lines after
    /// the second do not widen it.
    /// </summary>
    public void ChangeTextWidth(Node rect, Label text)
    {
        scene.goFukidashiOnGame.SetActive(true);
        // The rule's width counts every character a full em, which suits the Japanese lines; Latin lines are about
        // half as wide, so the text's own width holds the balloon in, and it never reaches the helpers' panel.
        var fitted = MathF.Min(text.PreferredWidth + TextPadding, MaxInGameBalloonWidth);
        rect.Size = rect.Size with { X = MathF.Min(SM_Atelier.BalloonWidth(text.Text, text.FontSize), fitted) };
    }

    /// <summary>The robot with that face, as the event lines show it: none for "0", and "2" looks the other way.</summary>
    void ShowRobot(string face)
    {
        var node = scene.uRoboPAtlasOnGame.Node;
        if (face == "0" || scene.RobotPicture(face) is not { } picture)
        {
            node.SetActive(false);
            return;
        }
        scene.uRoboPAtlasOnGame.Picture = picture;
        node.Scale = node.Scale with { X = MathF.Abs(node.Scale.X) * (face == "2" ? -1 : 1) };
        node.SetActive(true);
    }
}
