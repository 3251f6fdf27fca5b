namespace Pelq.Game.Stages;

/// <summary>
/// The Fifth Word: Maisie rings the archive from the halt, and Wren sees the register room as Kiran tells it: the
/// ladder's new brake, the page-turner back at its desk, and, while the fifth word item is not found, a card in the
/// old brake's split housing. Kiran, or the card, ends the call; in the tunnel after the halt the heroine's face shows
/// in the dark window.
/// </summary>
public sealed class Stg_6_11 : StageBase
{
    const string Card = "bgitem_meeting_hitokoto5";
    const string Kiran = "bgobj_meeting_kirio";

    /// <summary>The page-turner has been tapped once.</summary>
    public bool bgobj_meeting_robotp;

    /// <summary>Whether the fifth word item is still to be found, from the saved flags.</summary>
    public static bool FifthWordMissing(string flags) => flags.Length < 5 || flags[4] == '0';

    protected override void vir_Begin()
    {
        if (FifthWordMissing(PPManager.instance.GetString(PPKey.string_iteminfo_hitokoto, "00000")))
            makeBgOverWrite(Card, true, false, 0);
    }

    protected override bool vir_bgTapAction(string strTargetName) =>
        strTargetName switch
        {
            "bgobj_meeting_robotp" => SecondAnswer(ref bgobj_meeting_robotp, "s-bgobj_meeting_robotp-2-e"),
            Card => Tell("s-" + Card),
            // Kiran is on the telephone: a tap on him is the end of the call, not a talk menu.
            Kiran => Tell("s-" + Kiran),
            _ => false,
        };

    bool Tell(string label)
    {
        return HandledBy(label);
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "OffHitokoto5":
                makeBgOverWrite(Card, false, false, 0);
                break;
            case "HeroineOn":
                PlaceChild("bgobj_train1_heroine")?.SetActive(true);
                break;
            case "ChangeBrake":
                PlaceChild("bgobj_meeting_brake2")?.SetActive(true);
                break;
            case "ShowRoboP":
                PlaceChild("bgobj_meeting_robotp")?.SetActive(true);
                break;
            case "HideObj":
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                break;
        }
    }
}
