namespace Pelq.Game.Stages;

/// <summary>
/// One Last Copy, the true end: Wren reads Aurel's whole letter aloud before the engine, which makes one last copy,
/// the face the fair painting lost, before they take it apart; a week later she wakes in the clinic, and the main
/// story's staff roll follows.
/// </summary>
public sealed class Stg_7_19 : StageBase
{
    const float StaffRollWait = 5;

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "StillLeave" when Talk is { } talk:
                talk.bStillLeave = true;
                break;
            case "fadeoutBGM":
                AudioManager.instance._StopBGM(5);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        StageDataManager.Instance.MainStory_Clear("", Talk.strListStillSave, null);
        var sound = AudioManager.instance;
        sound._Stop(sound.PlayBGMName, 0.5f, false);
        SceneLoadManager.Instance.LoadScene(SceneName.StaffScroll_MainStory, StaffRollWait);
        return false;
    }

    // The clinic's room shows the restored painting, for a player who owns the stage's crown.
    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name == "bg_hospitalroom2(Clone)")
            Talk.setStill("still_7_19_crown");
    }
}
