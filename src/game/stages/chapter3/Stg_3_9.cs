namespace Pelq.Game.Stages;

/// <summary>
/// Everyone in the Building: who was upstairs when the ladder fell? Kiran, Noa and Ikomot the copying clerk step into
/// the register room as the search begins; across the landing P, the writing desk and Akodam have their say. Kiran,
/// P and the desk say something else the second time. Once all six have been heard, Noa puts the answers together.
/// </summary>
public sealed class Stg_3_9 : StageBase
{
    // The blocks after which the six may all have been heard: each one's first answer, and the second answers that
    // come after a first.
    static readonly string[] HeardBlocks =
    [
        "s2",
        "s4",
        "s-bgobj_otome_robotp",
        "s-bgobj_meeting_ikomot1",
        "s-bgobj_otome_akodam",
        "s3-e",
        "s-tap_otome_desk",
        "s-bgobj_otome_robotp-2",
    ];

    /// <summary>Kiran has been heard.</summary>
    public bool bgobj_meeting_kirio;

    /// <summary>Noa has been heard.</summary>
    public bool bgobj_meeting_nozomi;

    /// <summary>The copying clerk has been heard.</summary>
    public bool bgobj_meeting_ikomot1;

    /// <summary>The page-turner has been heard.</summary>
    public bool bgobj_otome_robotp;

    /// <summary>The writing desk has been looked at.</summary>
    public bool tap_otome_desk;

    /// <summary>The dresser has been heard.</summary>
    public bool bgobj_otome_akodam;

    /// <summary>Noa's summing-up ("s5") has begun.</summary>
    public bool bAllTalkComp;

    bool AllHeard =>
        bgobj_meeting_kirio
        && bgobj_meeting_nozomi
        && bgobj_meeting_ikomot1
        && bgobj_otome_robotp
        && tap_otome_desk
        && bgobj_otome_akodam;

    protected override void vir_afterTansakuEffect()
    {
        foreach (var person in new[] { "bgobj_meeting_kirio", "bgobj_meeting_nozomi", "bgobj_meeting_ikomot1" })
            makeBgOverWrite(person, true, true, 0.5f);
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_meeting_kirio":
                AudioManager.instance._Play("button");
                RunLabel(bgobj_meeting_kirio ? "s3-e" : "s2");
                bgobj_meeting_kirio = true;
                return true;
            case "bgobj_meeting_nozomi":
                AudioManager.instance._Play("button");
                RunLabel("s4");
                bgobj_meeting_nozomi = true;
                return true;
            case "bgobj_meeting_ikomot1":
                bgobj_meeting_ikomot1 = true;
                return false;
            case "bgobj_otome_akodam":
                bgobj_otome_akodam = true;
                return false;
            case "bgobj_otome_robotp":
                return SecondAnswer(ref bgobj_otome_robotp, "s-bgobj_otome_robotp-2");
            case "tap_otome_desk":
                return SecondAnswer(ref tap_otome_desk, "s-tap_otome_desk-2");
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (bAllTalkComp || !GoOnAfter(strObjName, HeardBlocks, AllHeard, "s5"))
            return false;
        bAllTalkComp = true;
        return true;
    }
}
