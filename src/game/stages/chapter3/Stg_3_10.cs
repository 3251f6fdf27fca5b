namespace Pelq.Game.Stages;

/// <summary>
/// The Kitchenette: the tea robots' evening round. Once the three tea robots have been heard, the red one, Akaw,
/// answers alone and the evening clerk Ikomot II comes into the register room; once the clerk has been heard, the
/// robots are out on their round and Akaw waits in the maidens' room. Aurel's card with the second word lies under
/// the kettle whenever the kitchenette is entered while that word is not yet found.
/// </summary>
public sealed class Stg_3_10 : StageBase
{
    const string Card = "bgitem_kitchinette_hitokoto2";

    // The second word's place in the word items' flags.
    const int WordIndex = 1;

    /// <summary>The tea robots have been heard together.</summary>
    public bool bgobj_kitchinette_robots;

    /// <summary>The evening clerk has been heard once.</summary>
    public bool bgobj_meeting_ikomot2;

    /// <summary>The evening clerk has come into the register room.</summary>
    public bool bMeetingIkomot2;

    /// <summary>Akaw has come up to the maidens' room.</summary>
    public bool bOtomeAkaw;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "tap_robots_all":
                makeBgOverWrite("tap_robots_all", false, false, 0.5f);
                makeBgOverWrite("tap_robots_akaw", true, false, 0.5f);
                bgobj_kitchinette_robots = true;
                return false;
            case Card:
                // The talk hands the card over itself.
                return HandledBy("s-bgitem_kitchinette_hitokoto");
            case "bgobj_meeting_ikomot2":
                return SecondAnswer(ref bgobj_meeting_ikomot2, "s-bgobj_meeting_ikomot22-e");
            default:
                return false;
        }
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        switch (BaseBgName(strTargetBg))
        {
            case "bg_meeting" when bgobj_kitchinette_robots && !bMeetingIkomot2:
                makeBgOverWrite("bgobj_meeting_ikomot2", true, false, 0.5f);
                bMeetingIkomot2 = true;
                break;
            case "bg_otome" when bgobj_kitchinette_robots && bgobj_meeting_ikomot2 && !bOtomeAkaw:
                makeBgOverWrite("bgobj_otome_akaw", true, false, 0.5f);
                bOtomeAkaw = true;
                break;
            case "bg_kitchinette" when bgobj_meeting_ikomot2:
                // The robots are out on their round.
                makeBgOverWrite("bgobj_kitchinette_robots", false, false, 0.5f);
                makeBgOverWrite("tap_robots_akaw", false, false, 0.5f);
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "deletehitokoto")
            makeBgOverWrite(Card, false, false, 0.5f);
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (
            goBackground?.Name == "bg_kitchinette(Clone)"
            && PPManager.instance.getStringArrayData(ItemManager.WordItemKey, WordIndex) == "0"
            && PlaceChild(Card) is { ActiveSelf: false }
        )
            makeBgOverWrite(Card, true, false, 0.5f);
    }
}
