using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The talk window's auto buttons and marks; the mode, its pace and its pending advance belong to the auto mode.
public sealed partial class TalkManager
{
    public enumTextAutoMode emAutoMode => auto.Mode;

    /// <summary>Seconds between lines in an auto mode.</summary>
    public float fTalkInterValQ => auto.Interval;

    /// <summary>The length of the current line's voice, which Auto waits for.</summary>
    public float fVoiceLength => auto.VoiceLength;

    public enumTextAutoMode AutoMode
    {
        get => auto.Mode;
        set => auto.Mode = value;
    }

    /// <summary>The talk window's auto buttons: 0 stops, 1 Auto, 2 Auto2, 9 the developer's fastest pace.</summary>
    public void Call_TextAuto(int mode)
    {
        if (!bTalkingFlg)
            return;
        var sound = AudioManager.instance;
        switch (mode)
        {
            case 0:
                sound._Play("cancel");
                GameUI.FindRequired("AutoPauseCol").SetActive(false);
                AutoMode = enumTextAutoMode.None;
                txFullLabel?.setChangeSpeedHub("Castam", SavedTextSpeed());
                goTalkUI.FindRequired("window/AutoPause").SetActive(false);
                goTalkUI.FindRequired("window/forwardPause").SetActive(false);
                break;
            case 1 or 2:
                sound._Play("button");
                if (NextType is enumTextNextType.None or enumTextNextType.End or enumTextNextType.StageEnd)
                    return;
                var fast = mode == 2;
                var speed = auto.Start(fast);
                if (GameUI.FindRequired("Menu").GetRequiredComponent<ConfigMenuManager>() is { bOpenFlg: true } menu)
                    menu.actionConfigMenu(false);
                txFullLabel?.setChangeSpeedHub("Castam", speed);
                ShowAutoMark(fast ? "window/forwardPause" : "window/AutoPause", fast ? "FAST  ■" : "AUTO  ■");
                goTalkUI.FindRequired(fast ? "window/AutoPause" : "window/forwardPause").SetActive(false);
                GameUI.FindRequired("AutoPauseCol").SetActive(true);
                if (fast || txFullLabel?.IsSkippable() != true)
                    AdvanceByAuto();
                break;
            case 9:
                // The developer's panel and its auto readout are there only in a developer build.
                if (GameManager.goDebugObj?.Find("AutoDebug/Text")?.GetComponent<Label>() is { } debug)
                    debug.Text = "Auto Stop";
                txFullLabel?.setChangeSpeedHub("Castam", auto.DeveloperPace());
                break;
        }
    }

    void ShowAutoMark(string path, string text)
    {
        var mark = goTalkUI.FindRequired(path);
        mark.SetActive(true);
        mark.FindRequired("Label").GetRequiredComponent<Label>().Text = FixedText.Get(text);
    }

    static float SavedTextSpeed()
    {
        var saved = PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed);
        return saved > 0 ? saved : Typewriter.fDefoSpeedText;
    }

    // An auto mode goes on at once: a finished line is left as a tap would leave it.
    void AdvanceByAuto()
    {
        auto.CancelAdvance();
        if (txFullLabel?.IsSkippable() == true)
            ctrNextTalk(stNextCommand);
        else
            OnClickWindow();
    }

    /// <summary>The completion of every typed line: in an auto mode, the next advance after the pause.</summary>
    public void chkTalkEnd()
    {
        bShowText = false;
        var line = AdvtalkIndex;
        auto.LineTyped(
            LineVoiceLength,
            () =>
            {
                if (bTalkingFlg && AdvtalkIndex == line)
                    OnClickWindow();
            }
        );
    }

    float LineVoiceLength()
    {
        var voice = AdvCell(AdvtalkIndex, stageCrownStatus ? Index_KakinVoice : Index_Voice);
        return voice.Length > 0 ? AudioManager.instance.ReturnSoundLength(voice) : 0;
    }
}
