namespace Pelq.Game.Stages;

/// <summary>
/// Before the Tide Turns: at midnight the goods lift brings the night ferry's steward into the lobby, with the
/// picture's own music. The tide clock then runs over three painted choices; running to the quay alone, waking Mitra
/// or letting the clock run out ends on the night quay and in the game over. In the lift the steward's question
/// decides the way on: to where the passenger boarded (5-13) or to what he left (5-16).
/// </summary>
public sealed class Stg_5_12 : StageBase
{
    const string Opening = "still_5_12_0";
    const string Choice = "still_5_12_2a";
    const string Quay = "still_5_12";
    const float PictureSeconds = 4;

    /// <summary>The event picture shown now.</summary>
    public Node? goSpecialStill;

    /// <summary>The first picture has been made; a second command makes no second one.</summary>
    public bool bStillShow;

    /// <summary>The failed ending has started; it starts once.</summary>
    public bool bBadEnd;

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == Opening)
            Wait(3, ShowOpening);
    }

    void ShowOpening()
    {
        if (bStillShow)
            return;
        goSpecialStill = MakeStill(Opening, GameUIPanel);
        if (goSpecialStill?.GetComponent<still_5_12_0_Mng>() is { } picture)
            picture.CallBack = specialStillCallBack;
        bStillShow = true;
    }

    /// <summary>The lift's picture has ended: the night lobby, with the lift and its steward, and the talk.</summary>
    public void specialStillCallBack()
    {
        if (goSpecialStill.IsAlive())
            goSpecialStill.Destroy();
        goSpecialStill = null;
        BlockTaps(false);
        RunLabel("s1");
        Talk.setBgChkHiruYoru("bg_lobby_n", "");
        makeBgOverWrite("bgobj_lobby_n_elevator", true, false, 0);
        makeBgOverWrite("bgobj_lobby_n_ridude", true, false, 0);
    }

    /// <summary>The lift's own music, louder than the talk's, until the scene changes.</summary>
    public void specialPlayAudio()
    {
        var sound = AudioManager.instance;
        sound.fBGMVolme += sound.fBGMVolme * 0.5f;
        sound._SetData_BGM("kyousoukyoku_a", 1, false, false);
        sound._SetData_BGM("kyousoukyoku_b", 1, true, false);
        sound._PlayBGM("kyousoukyoku_a", "no", 0, 1);
        sound.CheckingHub("kyousoukyoku_a", () => sound._PlayBGM("kyousoukyoku_b", "no", 0, 1));
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        switch (strObjName)
        {
            case "s1":
                ShowChoices();
                break;
            case "s3-e" or "s2-e" or "s4":
                showStill5_12();
                break;
        }
        return false;
    }

    void ShowChoices()
    {
        goSpecialStill = MakeStill(Choice, GameUIPanel);
        goSpecialStill?.SetAsFirstSibling();
        // The talk has closed; its tap mask would stand over the ways.
        Talk.TapOKForGame();
        Talk.goTimeLimit?.SetActive(true);
        GameUIPanel.FindRequired("timelimitwaku").SetActive(true);
    }

    protected override void vir_afterTimerAction()
    {
        if (goSpecialStill.IsAlive())
            goSpecialStill.Destroy();
        goSpecialStill = null;
        BlockTaps(false);
        RunLabel("s3-e");
    }

    /// <summary>The night quay, walked then run after the ferry's lights, and the game over.</summary>
    public void showStill5_12()
    {
        if (bBadEnd)
            return;
        bBadEnd = true;
        var sound = AudioManager.instance;
        sound._Stop(sound.PlayBGMName, 0.5f);
        goSpecialStill = MakeStill(Quay, GameUIPanel);
        Wait(
            PictureSeconds,
            () =>
            {
                AudioManager.instance.StopChkHub();
                StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
                SceneLoadManager.Instance.LoadScene("GameOver", 4);
            }
        );
    }

    protected override bool vir_selectQuestionAnsOpt(string strTarget, string[]? strNextCommand)
    {
        var next =
            strNextCommand is null ? null
            : strTarget == "1" ? "5-13"
            : strTarget == "2" ? "5-16"
            : null;
        if (next is null)
            return false;
        StageDataManager.Instance.MainStory_Clear(next, Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
        return true;
    }
}
