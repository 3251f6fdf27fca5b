using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The guide robot's lines after a break: one row every two seconds beside resumed play, each with its balloon, its
// robot picture and a tag that can drive the scene.
public sealed partial class SM_Atelier
{
    const string RobotBundle = "articon";

    public List<ClassTapGameEvent> DictText_Event = [];

    /// <summary>The rows of the section that just broke.</summary>
    public List<ClassTapGameEvent> CTE = [];

    public string mExec = "";
    public string mRoboPSpriteName = "atelier_robot";
    public bool OnAutoEvent;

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
    public void SetEventText(bool auto)
    {
        if (NowTag.Length > 0)
        {
            ExecTagAction();
            var stop = NowTag.Contains("End", StringComparison.Ordinal) || mExec == "1";
            NowTag = "";
            if (stop)
                return;
        }
        if (iEventIndex >= CTE.Count)
            return;
        TapOK();
        var row = CTE[iEventIndex];
        if (row.Pos == "0")
            ShowBalloons(false, "");
        else
            ShowBalloons(true, row.Value.BreakLineReplacement());
        if (row.RoboP == "0")
            ShowEventPart(imgRobo.Node, false);
        else
        {
            imgRobo.Picture = RobotPicture(row.RoboP);
            imgRobo.Node.Scale = new System.Numerics.Vector2(row.RoboP == "2" ? -1f : 1f, 1f);
            ShowEventPart(imgRobo.Node, true);
        }
        mExec = row.Exec;
        NowTag = row.CustomTag;
        if (row.Exec == "0")
        {
            ExecTagAction();
            NowTag = "";
        }
        iEventIndex++;
        if (auto)
        {
            bVoiceOKFlg = false;
            OnAutoEvent = true;
            After(2f, () => SetEventText(true));
        }
    }

    void ShowBalloons(bool left, string text)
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
    public void ExecTagAction()
    {
        switch (NowTag)
        {
            case "EndOP":
            case "EndEventOP":
                EndOpening();
                break;
            case "EndEvent":
                After(
                    4f,
                    () =>
                    {
                        bVoiceOKFlg = true;
                        OnAutoEvent = false;
                    }
                );
                HideEventCast();
                ShowEventPart(goRoboTapBalloon, true);
                break;
            case "StartGame":
                Prefs.SetInt(PPKey.int_TapGame_ShowOP, 1);
                imgRobo.Node.SetActive(false);
                GameUIOnOff(true);
                break;
            case "RoboPForWard":
                imgRobo.Node.SetParent(C_PosPanel.go_Popup!, keepWorldPlace: true);
                break;
        }
    }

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
    void EndOpening()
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
            NowTag = "EndOP";
            ExecTagAction();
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
