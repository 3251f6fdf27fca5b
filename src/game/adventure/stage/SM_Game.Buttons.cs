namespace Pelq.Game.Adventure;

public sealed partial class SM_Game
{
    /// <summary>The question of the quit popup; translated through the table of fixed texts.</summary>
    public const string QuitQuestion = "是否中斷遊戲？";

    const float MusicFadeOut = 0.5f;

    /// <summary>The quit button: asks first, and on OK leaves the stage for the stage list.</summary>
    public void ctrlTyuyudan()
    {
        AudioManager.instance._Play("button");
        // Cancel sits on the close button and OK on button 1, so OK is the answer that quits.
        ShowPopupText(
            PopupType.S,
            " ",
            FixedText.Get(QuitQuestion),
            "btn_cancel",
            "btn_ok",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    Quit();
            }
        );
    }

    void Quit()
    {
        switch (GameMode)
        {
            case enumGameMode.MainStory:
                if (AudioManager.instance is { ChkHub: not null } audio)
                    audio.StopChkHub();
                if (StageDataManager.Instance is { } stages)
                {
                    stages.mPlayingStageData = null;
                    stages.HaveBreakingStageFromGame = true;
                }
                break;
            case enumGameMode.ShortStory:
                GlobalData.bShowSpecialStory = true;
                break;
        }
        backStageSelect();
    }

    /// <summary>Leaves the scene: the talk's sounds and the music stop, and the mode decides where to.</summary>
    public void backStageSelect()
    {
        StopTalkSounds();
        if (AudioManager.instance is { } audio)
        {
            var music = audio.PlayBGMName;
            if (audio.chkLoopBGM(music))
                audio._StopLoop(music, MusicFadeOut);
            else
                audio._Stop(music, MusicFadeOut, true);
        }
        if (LeaveTarget(GameMode, PPKey.IsTutorialCompleteSend()) is { } target)
            SceneLoadManager.Instance?.LoadScene(target, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    /// <summary>Where leaving a story goes: the title until the tutorial is done, else the story's list.</summary>
    public static string? LeaveTarget(enumGameMode mode, bool tutorialCompleted) =>
        mode switch
        {
            enumGameMode.MainStory => tutorialCompleted ? SceneName.StageSelect : SceneName.Title,
            enumGameMode.ShortStory => SceneName.StageSelect,
            enumGameMode.SideStory => SceneName.MiniGame,
            _ => null,
        };

    /// <summary>Stops the talk's own sound effects, the one it loops among them.</summary>
    void StopTalkSounds() => TalkManager!.setSE("no");

    /// <summary>The options button: the options popup, a moment after the button's sound.</summary>
    public void option_Click()
    {
        AudioManager.instance._Play("button");
        Wait(0.2f, OpenOptions);
    }

    void OpenOptions()
    {
        mHeaderText = CSVMethod._GetTextData_RowWithOutCheckError(CSV_Menu_Common, "Option_Title", 1, 0) ?? "";
        if (Engine.Resources.Load<Template>("Menu/Popup_OptionTabs") is { } body)
            ShowPopupPiece(PopupType.L, mHeaderText, body.Root, "btn_close", _ => Log.Info("ButtonClose"));
    }

    /// <summary>The answer button: the hint and answer popup of the stage being played.</summary>
    public void setAnswer()
    {
        AudioManager.instance._Play("button");
        if (StageDataManager.Instance.mPlayingStageData is { } stage)
            StageBase?.ShowAnswer(stage.Chapter, stage.Stage);
    }
}
