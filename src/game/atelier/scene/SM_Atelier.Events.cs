using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The guide robot's lines after a break: one row every two seconds beside resumed play, each with its balloon, its
// robot picture and a tag that can drive the scene.
public sealed partial class SM_Atelier
{
    const string RobotBundle = "articon";

    readonly AtelierEvents events;

    /// <summary>All event rows of the art.</summary>
    public List<ClassTapGameEvent> DictText_Event => events.Rows;

    /// <summary>The rows of the section that just broke.</summary>
    public ref List<ClassTapGameEvent> CTE => ref events.SectionRows;

    /// <summary>The custom tag and the execution mode of the row on show.</summary>
    public string NowTag => events.Tag;

    public string mExec => events.Exec;

    public string mRoboPSpriteName => AtelierEvents.RobotSpriteName;

    /// <summary>Event rows are advancing by themselves.</summary>
    public bool OnAutoEvent => events.Auto;

    /// <summary>The next row of <see cref="CTE"/> to show.</summary>
    public ref int iEventIndex => ref events.Index;

    /// <summary>The full-screen layer behind the opening's lines and the pause.</summary>
    [Wired]
    public Node goEventOverlay = null!;

    /// <summary>The event balloons: the left one speaks, the right one stays for the opening.</summary>
    [Wired]
    public Node goBalloonL = null!;

    [Wired]
    public Node goBalloonR = null!;

    [Wired]
    public Label uBalloonText = null!;

    /// <summary>The guide robot of the events.</summary>
    [Wired]
    public Image imgRobo = null!;

    /// <summary>The robot's small "tap!" balloon beside the art.</summary>
    [Wired]
    public Node goRoboTapBalloon = null!;

    [Wired]
    public FadeMng C_FadeMng = null!;

    /// <summary>Shows the next row; with <paramref name="auto"/> the rows go on by themselves every two seconds.</summary>
    public void SetEventText(bool auto) => events.Next(auto);

    /// <summary>A row's robot, or none for "0"; "2" looks the other way.</summary>
    internal void ShowEventRobot(string face)
    {
        if (face == "0")
        {
            ShowEventPart(imgRobo.Node, false);
            return;
        }
        imgRobo.Picture = RobotPicture(face);
        imgRobo.Node.Scale = new System.Numerics.Vector2(face == "2" ? -1f : 1f, 1f);
        ShowEventPart(imgRobo.Node, true);
    }

    internal void ShowBalloons(bool left, string text)
    {
        ShowEventPart(goBalloonR, false);
        goBalloonR.FindRequired("col").SetActive(false);
        ShowEventPart(goBalloonL, left);
        goBalloonL.FindRequired("col").SetActive(left && !dataMng.IsShowOP());
        if (!left)
            return;
        uBalloonText.Text = text;
        // The balloon grows with its longer first line, as far as the screen lets it.
        var width = Math.Min(BalloonWidth(text, uBalloonText.FontSize), BalloonMaxWidth);
        goBalloonL.Size = goBalloonL.Size with { X = width };
    }

    const float BalloonMaxWidth = 720f;

    /// <summary>Runs the tag of the row on show.</summary>
    public void ExecTagAction() => events.RunTag();

    /// <summary>The section's lines are over: the cast goes and the robot's tap hint shows.</summary>
    internal void EndEventLines()
    {
        HideEventCast();
        ShowEventPart(goRoboTapBalloon, true);
    }

    /// <summary>The opening's lines hand the screen to the game.</summary>
    internal void StartGameFromOpening()
    {
        Prefs.SetInt(PPKey.int_TapGame_ShowOP, 1);
        imgRobo.Node.SetActive(false);
        GameUIOnOff(true);
    }

    /// <summary>The robot steps in front of the popups.</summary>
    internal void BringRobotForward() => imgRobo.Node.SetParent(C_PosPanel.go_Popup!, keepWorldPlace: true);

    /// <summary>The guide robot's picture with that face, as the event rows number them.</summary>
    internal Picture? RobotPicture(string face) =>
        AssetBundleLoader.Load<Picture>(RobotBundle, "Atelier/icon/" + mRoboPSpriteName + face);

    void HideEventCast()
    {
        ShowEventPart(imgRobo.Node, false);
        goEventOverlay.SetActive(false);
        ShowEventPart(goBalloonL, false);
        ShowEventPart(goBalloonR, false);
    }

    // The opening's last line: the art comes out from behind a black cover, or, before the atelier's own opening has
    // been seen, the hub takes over.
    internal void EndOpening()
    {
        TapNG();
        if (!dataMng.IsShowOP())
        {
            Prefs.SetInt(PPKey.int_TapGame_ShowOP, 1, false);
            Prefs.SetInt(PPKey.int_TapGame_IsOpRoute, 1);
            LeaveForHub();
            return;
        }
        if (!dataMng.GetArtOP())
            dataMng.SetArtOP();
        C_FadeMng.UpdateMaskTexture(Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            1f,
            1f,
            () =>
            {
                HideEventCast();
                goCharaStand?.SetActive(true);
                GameUIOnOff(true);
                ContinueGame();
                PopupEffect(false);
            },
            () =>
            {
                PopupEffect(false);
                TapOK();
            }
        );
    }

    /// <summary>The skip button: past the opening, or past the section's lines.</summary>
    public void SkipEvent()
    {
        StopRoutine(nameof(BreakEffect));
        goSkipBtn.SetActive(false);
        if (!dataMng.IsShowOP())
        {
            events.RunTag("EndOP");
            return;
        }
        TapNG();
        C_FadeMng.UpdateMaskTexture(Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            1f,
            1f,
            () =>
            {
                PopupEffect(false);
                goCharaStand?.SetActive(true);
                HideEventCast();
                GameUIOnOff(true);
                ContinueGame();
            },
            TapOK
        );
    }

    public void SetupEvent()
    {
        iEventIndex = 0;
        imgRobo.Node.SetActive(true);
        goEventOverlay.SetActive(true);
    }
}
