using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// The auto modes: the talk goes on by itself after each line is typed, at the normal pace (Auto, waiting for the
// voice) or fast (Auto2).
public sealed partial class TalkManager
{
    const float AutoTypingSpeed = 0.05f;
    const float Auto2TypingSpeed = 0.017f;
    const float AutoInterval = 1.5f;
    const float Auto2Interval = 0.5f;

    public enumTextAutoMode emAutoMode = enumTextAutoMode.None;

    /// <summary>Seconds between lines in an auto mode.</summary>
    public float fTalkInterValQ;

    /// <summary>The length of the current line's voice, which Auto waits for.</summary>
    public float fVoiceLength;

    // The one pending advance of an auto mode. Starting another, stopping the mode or running a line cancels it,
    // so that waits never pile up and no line is skipped.
    Routine? autoAdvance;

    public enumTextAutoMode AutoMode
    {
        get => emAutoMode;
        set
        {
            emAutoMode = value;
            if (value is not (enumTextAutoMode.Auto or enumTextAutoMode.Auto2))
                StopAutoAdvance();
        }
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
                AutoMode = fast ? enumTextAutoMode.Auto2 : enumTextAutoMode.Auto;
                if (GameUI.FindRequired("Menu").GetRequiredComponent<ConfigMenuManager>() is { bOpenFlg: true } menu)
                    menu.actionConfigMenu(false);
                txFullLabel?.setChangeSpeedHub("Castam", fast ? Auto2TypingSpeed : AutoTypingSpeed);
                fTalkInterValQ = fast ? Auto2Interval : AutoInterval;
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
                txFullLabel?.setChangeSpeedHub("Castam", 0.001f);
                fTalkInterValQ = 0.01f;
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
        StopAutoAdvance();
        if (txFullLabel?.IsSkippable() == true)
            ctrNextTalk(stNextCommand);
        else
            OnClickWindow();
    }

    /// <summary>The completion of every typed line: in an auto mode, the next advance after the pause.</summary>
    public void chkTalkEnd()
    {
        bShowText = false;
        StopAutoAdvance();
        float wait;
        switch (emAutoMode)
        {
            case enumTextAutoMode.Auto2:
                wait = fTalkInterValQ;
                break;
            case enumTextAutoMode.Auto:
                var voice = AdvCell(AdvtalkIndex, stageCrownStatus ? Index_KakinVoice : Index_Voice);
                fVoiceLength = voice.Length > 0 ? AudioManager.instance.ReturnSoundLength(voice) : 0;
                wait = MathF.Max(fTalkInterValQ, fVoiceLength);
                break;
            default:
                return;
        }
        var line = AdvtalkIndex;
        autoAdvance = Wait(
            wait,
            () =>
            {
                autoAdvance = null;
                if (
                    bTalkingFlg
                    && AdvtalkIndex == line
                    && emAutoMode is enumTextAutoMode.Auto or enumTextAutoMode.Auto2
                )
                    OnClickWindow();
            }
        );
    }

    void StopAutoAdvance()
    {
        StopRoutine(autoAdvance);
        autoAdvance = null;
    }
}
