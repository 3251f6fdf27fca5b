namespace Pelq.Game.Stages;

/// <summary>
/// Before the Lamps Go Out: the two secret rooms searched under the red frame while the switchboard's timer runs
/// down. The desk, the bed, the box, the safe and the locker each count as a search, again and again; from the third
/// on, the next end of a talk (the librarian's own excepted) finds the page, once.
/// </summary>
public sealed class Stg_3_16 : StageBase
{
    public const int SearchesToFind = 3;

    /// <summary>The searches made so far.</summary>
    public int iTapCounter;

    /// <summary>The closing talk, in which the page is found, has been started.</summary>
    public bool bPageFound;

    protected override void vir_Begin()
    {
        AudioManager.instance._SetData_SE("keyopen", 1, false, false);
        bMoveNoPossible = true;
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_secret1_desk" or "bgobj_secret2_bed" or "bgobj_secret2_box":
                iTapCounter++;
                return false;
            case "bgzmobj_secret1_shisho1":
                return HandledBy("s-bgzmobj_secret1_shisho-e");
            case "bgzmobj_secret2_safe":
                iTapCounter++;
                RunLabel("s2");
                Talk.goAllowGroup?.SetActive(false);
                return true;
            case "bgzmobj_secret1_locker":
                iTapCounter++;
                return HandledBy("s-bgzmobj_secret1_locker");
            default:
                return TalkAboutCloseUp(strTargetName);
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        // Once found, the page is not found again at every later end of a talk.
        if (bPageFound || strObjName == "s-zmbg_secret1_shisho1-e" || iTapCounter < SearchesToFind)
            return false;
        bPageFound = true;
        return HandledBy("s3");
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "timelimitwaku":
                GameUIPanel.FindRequired("timelimitwaku").SetActive(true);
                break;
            case "hideRedWaku":
                GameUIPanel.FindRequired("timelimitwaku").SetActive(false);
                break;
            case "offallow":
                Talk.InitAllow();
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                break;
        }
    }
}
