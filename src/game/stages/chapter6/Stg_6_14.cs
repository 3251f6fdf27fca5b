namespace Pelq.Game.Stages;

/// <summary>
/// The Lamp Game: among the prison's crates the cabinet's lamp board wakes and asks four runs of its lamps back. Each
/// solved run chimes; a miss has its line and shows the run again; the third miss blows the lamps, the sky fills with
/// the fair's fireworks and the stage ends in a game over. After the fourth run the talk goes on to the cabinet's last
/// drawer and Caspian's question.
/// </summary>
public sealed class Stg_6_14 : StageBase
{
    public const string Board = "bg_game";
    const string Chime = "gousei_clear";

    protected override void vir_Begin() => AudioManager.instance._SetData_SE(Chime, 1, false, false);

    bg_game? Game => goBackground?.GetComponent<bg_game>();

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "HideObj":
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                break;
            case "StartMiniGame":
                Wait(2, () => Play(0));
                break;
            case "ShowBom":
                PlaceChild("bgobj_sky_bom")?.SetActive(true);
                break;
            case "HideWindow":
                GC_GameManager.goTalkUI?.SetActive(false);
                GC_EffectManager.setDispEffect("q");
                TapNG();
                Wait(
                    1,
                    () =>
                    {
                        AudioManager.instance._StopBGM(0.5f);
                        EndInGameOver();
                    }
                );
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s1":
                moveView(Board);
                return false;
            case "s3-e":
                // After the engine has closed the miss talk, so that the last miss's own talk is not closed with it.
                WaitEndOfFrame(Simon_Restart);
                return false;
            case "s4":
                EndInGameOver();
                return true;
            default:
                return false;
        }
    }

    protected override void vir_MoveViewAfter()
    {
        if (NowBgTemplateName() == Board)
            Play(0);
    }

    // The board lies on the place, under the story screen's cover, which every talk puts back: lift it for the game.
    // The hint button stands beside the board while it plays, as in a search.
    void Play(int question)
    {
        GC_GameManager.goGameForMask?.SetActive(false);
        GameUIPanel.FindRequired(HintButton).SetActive(true);
        Game?.BeginMiniGame(question);
    }

    static void EndInGameOver()
    {
        StageDataManager.Instance.MainStory_Clear(
            "",
            Engine.Scenes.Find("TalkManager")?.GetComponent<TalkManager>()?.strListStillSave,
            null
        );
        SceneLoadManager.Instance.LoadScene("GameOver", 4);
    }

    /// <summary>A run answered right: the chime and the good mark.</summary>
    public void Simon_Correct() =>
        Wait(
            0.3f,
            () =>
            {
                AudioManager.instance._Play(Chime);
                PlaceChild("bgzmobj_game_good")?.SetActive(true);
                Wait(1, () => PlaceChild("bgzmobj_game_good")?.SetActive(false));
            }
        );

    /// <summary>A wrong press: the miss mark and its line, taps held back for a moment first.</summary>
    public void Simon_Miss()
    {
        BlockTaps(true);
        Wait(
            0.3f,
            () =>
            {
                BlockTaps(false);
                RunLabel("s3");
                PlaceChild("bgzmobj_game_miss")?.SetActive(true);
                TapNG(1);
            }
        );
    }

    /// <summary>The end of the miss talk: the mark goes and the game counts the life.</summary>
    public void Simon_Restart()
    {
        PlaceChild("bgzmobj_game_miss")?.SetActive(false);
        GC_GameManager.goGameForMask?.SetActive(false);
        Game?.Game_Restart();
    }

    /// <summary>The third miss: the lamps blow.</summary>
    public void Simon_GameOver()
    {
        GameUIPanel.FindRequired(HintButton).SetActive(false);
        RunLabel("s4");
    }

    /// <summary>The fourth run answered: the talk goes on.</summary>
    public void Simon_Unlocked()
    {
        GameUIPanel.FindRequired(HintButton).SetActive(false);
        RunLabel("s2");
        TapOK();
    }
}
