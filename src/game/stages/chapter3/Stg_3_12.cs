namespace Pelq.Game.Stages;

/// <summary>
/// The Cuttings Room: the Gazette's basement "morgue", dark but for one bulb. The iron rod of the broken rack, the
/// press weight and the waste-paper automaton's twine make a hammer; the hammer breaks the cracked plaster beside the
/// switchboard, which fills the cabinet too, and opens the wall on the wiring chart; the switchboard set as the chart
/// says lights the stacks, and the visitors' book asks who cut the page.
/// </summary>
public sealed partial class Stg_3_12 : StageBase
{
    const string Hammer = "iteminfo_hammer";
    const string RodAndWeight = "iteminfo_Ironrodblock";

    /// <summary>The waste-paper automaton has been tapped once, and has given its twine.</summary>
    public bool tap_morgue_wasterobot;

    protected override void vir_Begin()
    {
        var audio = AudioManager.instance;
        foreach (var sound in new[] { "heroine_don", "katan" })
            audio._SetData_SE(sound, 1, false, false);
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "zmbgobj_morgue_switchboard_open" when bCrackWall:
                return true;
            case "zmbgobj_morgue_switchboard_open":
                return HandledBy("s3");
            case "tap_morgue_wasterobot" when !tap_morgue_wasterobot:
                tap_morgue_wasterobot = true;
                return false;
            case "tap_morgue_wasterobot":
                return HandledBy("s-tap_morgue_wasterobot-2-e");
            case "tapzm_morgue_switchboard":
                return false;
            case "bgitem_morgue_Ironrod":
                AudioManager.instance._Play("button");
                return HandledBy("s-bgitem_morgue_Ironrod");
            case "tap_morgue_crack" when Chosen(Hammer) && !bCrackWall:
                BreakWall();
                return true;
            case "tap_morgue_crack" when Holds(RodAndWeight) && Chosen(RodAndWeight):
                return HandledBy("s4-e");
            default:
                return TellOfCloseUp(strTargetName);
        }
    }

    void BreakWall()
    {
        AudioManager.instance._Play("heroine_don");
        makeBgOverWrite("tap_morgue_crack", false, false, 0.5f);
        makeBgOverWrite("bgzmobj_morgue_hole", true, true, 0.5f);
        bCrackWall = true;
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deleteIronrod":
                makeBgOverWrite("bgitem_morgue_Ironrod", false, false, 0.5f);
                break;
            // The lights come on over the room, not over the switchboard's close-up.
            case "deletezoom":
                GC_ItemManager.destroyAllBgZm();
                break;
        }
    }
}
