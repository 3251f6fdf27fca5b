using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The game interface: shown or hidden by its switch, faded out for the clear, and the fever's hold on it.
public sealed partial class SM_Atelier
{
    [Wired]
    public Node goOnOffBtn = null!;

    /// <summary>What catches the tap that brings the hidden interface back.</summary>
    [Wired]
    public Node goUIOffArea = null!;

    [Wired]
    public Node goTotalTap = null!;

    /// <summary>The layer that the interface fades under.</summary>
    [Wired]
    public Node goUIFade = null!;

    public FeverTimeManager C_FeverTimeManager => fevers.Time;

    public FeverChanceManager C_FeverChanceManager => fevers.Chance;

    bool FeverRuns => fevers.FeverRuns;

    bool ChanceRuns => fevers.ChanceRuns;

    /// <summary>Shows or hides the art's buttons, the helpers, the buttons beside the art and the robot's balloon.</summary>
    public void GameUIOnOff(bool on)
    {
        goMainBtns?.SetActive(on);
        goOtherBtns.SetActive(on);
        goCharaData.FindRequired("PauseBtn").SetActive(on);
        goCharaData.FindRequired("CharaIcon").SetActive(on);
        goCharaData.SetActive(on);
        goRoboTapBalloon.SetActive(on);
        goOnOffBtn.SetActive(on);
    }

    /// <summary>The interface switch: off leaves the art alone on the screen until it is tapped.</summary>
    public void GameUIOnOffTapCtl(bool on)
    {
        AudioManager.instance._Play("button");
        GameUIOnOff(on);
        bTapOKFlg = on;
        goUIOffArea.SetActive(!on);
        C_FeverTimeManager.ShowHideFeverBtn(on && !ChanceRuns);
        goTotalTap.SetActive(on);
        goFooter?.SetActive(on);
        if (!on)
            goRoboTapBalloon.SetActive(false);
    }

    /// <summary>Shows or hides only the interface switch, which a fever takes away.</summary>
    public void ChangeActiveOnOffBtn(bool on) => goOnOffBtn.SetActive(on);

    /// <summary>Fades the interface in or out over half a second.</summary>
    public void FadeGameUI(bool on)
    {
        var parts = new[] { goOtherBtns, goCharaData, goRoboTapBalloon, tfHeaderPanel, goTotalTap };
        foreach (var part in parts)
            part?.SetParent(goUIFade, keepWorldPlace: true);
        var group = goUIFade.GetRequiredComponent<Group>();
        group.Alpha = on ? 0f : 1f;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, on ? 1f : 0f, 0.5f)
            .For(group)
            .WhenCompleted(() =>
            {
                if (on)
                {
                    goOtherBtns.SetParent(C_PosPanel.go_GameUI!, keepWorldPlace: true);
                    goCharaData.SetParent(C_PosPanel.go_GameUI!, keepWorldPlace: true);
                    goRoboTapBalloon.SetParent(C_PosPanel.go_Main!, keepWorldPlace: true);
                    tfHeaderPanel?.SetParent(C_PosPanel.go_Main!, keepWorldPlace: true);
                    foreach (var part in parts)
                        part?.SetActive(true);
                    return;
                }
                foreach (var part in parts)
                    part?.SetActive(false);
            });
    }

    /// <summary>Every helper back to full stamina, as a fever brings.</summary>
    public void RestAllHelpers() => helpers.RestAll();

    StaminaController StaminaSlot(int slot) => helpers.Stamina(slot);
}
