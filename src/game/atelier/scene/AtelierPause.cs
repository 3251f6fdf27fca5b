using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The pause menu: the helpers' panel slides aside with their statuses, the art's description and the parts held
/// come in, and the event lines' parts are put away and shown again as they stood. Pausing does not stop the
/// fevers' clocks.
/// </summary>
sealed class AtelierPause(SM_Atelier scene)
{
    const float PanelPauseX = 410;
    const float SideButtonsInX = -437;
    const float SideButtonsOutX = -705;
    const float SlideSeconds = 0.2f;

    /// <summary>The pause menu is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Where the helpers' panel stood before the pause.</summary>
    public Vector2 PanelHome { get; private set; }

    bool[] shownBefore = [];

    // The robot of the event lines, its tap hint, the two balloons and the robot of the play's balloon, put away while
    // the pause is open and shown again as they stood.
    Node[] EventParts =>
        [scene.imgRobo.Node, scene.goRoboTapBalloon, scene.goBalloonL, scene.goBalloonR, scene.uRoboPAtlasOnGame.Node];

    // The event lines go on while the pause is open: what they show or hide then is shown or hidden when it closes, so
    // that nothing of theirs stands over the pause menu and a finished event does not come back with the game.
    public void ShowEventPart(Node part, bool on)
    {
        var index = Array.IndexOf(EventParts, part);
        if (IsOpen && index >= 0 && index < shownBefore.Length)
            shownBefore[index] = on;
        else
            part.SetActive(on);
    }

    /// <summary>Opens the pause menu: the helpers' statuses, the art's description and the parts held.</summary>
    public void Open()
    {
        if (IsOpen)
            return;
        scene.TapNG();
        scene.goSelected[scene.C_AtelierDataMng.GetNowUse()].SetActive(false);
        scene.SetFastBlur(true);
        scene.ShowHelperStatuses(true);
        AudioManager.instance._Play("list_in");
        scene.goOnPause.SetActive(true);
        PanelHome = scene.goCharaData.LocalPosition;
        scene.goCharaData.FindRequired("PauseBtn").SetActive(false);
        scene.goFukidashiOnGame.SetActive(false);
        shownBefore = [.. EventParts.Select(part => part.ActiveSelf)];
        foreach (var part in EventParts)
            part.SetActive(false);
        scene.goOtherBtns.SetActive(false);
        scene.goTotalTap.SetActive(false);
        scene.goFooter?.GetComponent<Footer_MiniGame>()?.FooterEnable(true, true);
        IsOpen = true;
        scene.CharaIcon.SetActive(true);
        scene
            .goCharaData.MoveLocalXTo(PanelPauseX, SlideSeconds)
            .Eased(Easing.Linear)
            .For(scene)
            .WhenCompleted(() =>
            {
                scene.goReturnBtn.SetActive(true);
                scene.After(
                    0.2f,
                    () =>
                    {
                        scene.TapOK();
                        scene.goOnPause.FindRequired("Text").SetActive(true);
                    }
                );
            });
        foreach (var side in new[] { scene.goArtDetailBtn, scene.goHavePartsBtn })
        {
            side.SetActive(true);
            side.MoveLocalXTo(SideButtonsInX, SlideSeconds).Eased(Easing.OutSine).For(scene);
        }
    }

    /// <summary>
    /// Closes the pause menu. The event overlay is bound here too, so a tap on it while nothing is paused is let go:
    /// the release would otherwise hide the footer and move the helpers' panel in the middle of play.
    /// </summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        scene.TapNG();
        AudioManager.instance._Play("list_out");
        scene.goFooter?.GetComponent<Footer_MiniGame>()?.FooterEnable(false, true);
        scene.goOnPause.GetComponent<Button>()!.Interactable = false;
        scene.goOnPause.FindRequired("Text").SetActive(false);
        scene.goReturnBtn.SetActive(false);
        foreach (var side in new[] { scene.goArtDetailBtn, scene.goHavePartsBtn })
            side.MoveLocalXTo(SideButtonsOutX, SlideSeconds)
                .Eased(Easing.Linear)
                .For(scene)
                .WhenCompleted(() => side.SetActive(false));
        scene
            .goCharaData.MoveLocalXTo(PanelHome.X, SlideSeconds)
            .Eased(Easing.Linear)
            .For(scene)
            .WhenCompleted(() =>
            {
                scene.TapOK();
                scene.goCharaData.SetActive(true);
                scene.goSelected[scene.C_AtelierDataMng.GetNowUse()].SetActive(true);
                scene.goOnPause.GetComponent<Button>()!.Interactable = true;
                scene.CharaIcon.SetActive(true);
                scene.goCharaData.FindRequired("PauseBtn").SetActive(true);
                scene.goOnPause.SetActive(false);
                IsOpen = false;
                scene.goOtherBtns.SetActive(true);
                scene.goTotalTap.SetActive(true);
                // An event line or a robot that was on show when the pause opened comes back.
                for (var i = 0; i < shownBefore.Length; i++)
                    EventParts[i].SetActive(shownBefore[i]);
                scene.SetFastBlur(false);
                scene.ShowHelperStatuses(false);
            });
    }
}
