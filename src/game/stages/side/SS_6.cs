namespace Pelq.Game.Stages;

/// <summary>
/// Short story 6, whose ending hands over to the staff roll: its last line empties the screen for a voice, then the
/// story's clear is recorded and the staff roll follows. Its event picture leaves at the first fade to black.
/// </summary>
public sealed class SS_6 : StageBase
{
    const string Voice = "ss_06_ridude_182";

    /// <summary>The story's event picture "still_ss_6_2".</summary>
    public Node? goSpecialStill;

    /// <summary>The picture has left at the first fade to black.</summary>
    public bool bFirstIn;

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "hideWindow":
                HideWindowForVoice();
                break;
            case "showStill":
                goSpecialStill = MakeStill("still_ss_6_2", MainPanel);
                break;
        }
    }

    void HideWindowForVoice()
    {
        BlockTaps(true);
        var window = Talk.goTalkUI;
        window.FindRequired("window").SetActive(false);
        window?.FindRequired("window/voicemark").SetActive(false);
        if (Talk is { } talk)
            talk.bVoiceMarkOff = true;
        Wait(
            1.5f,
            () =>
            {
                AudioManager.instance._PlayVoice(Voice);
                if (Talk is { } again)
                    again.bVoiceMarkOff = true;
                Wait(1, EndStory);
            }
        );
    }

    void EndStory()
    {
        BlockTaps(false);
        AudioManager.instance._StopBGM(1.5f);
        StageDataManager.Instance.SpecialSotry_Clear(
            GlobalData.sPlayingShortStoryName,
            Talk.strListStillSave,
            Talk.strListSaveBg
        );
        SceneLoadManager.Instance.LoadScene("StaffScroll", 1);
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (bFirstIn || !goSpecialStill.IsAlive() || goBackground?.Name != "bg_black(Clone)")
            return;
        bFirstIn = true;
        goSpecialStill.Destroy();
        goSpecialStill = null;
    }
}
