namespace Pelq.Game.Stages;

/// <summary>
/// The Clinic's Papers: the archive's first secret room, the old drain under it and the atelier's dining room. Kiran
/// lets Wren and Noa into the secret room the first time they come; the librarian there unlocks the doctor's tin case
/// and goes back to its corner, and only then does the case show the night-door card. P in the dining room remembers
/// the wards' knocks. Aurel's fourth card lies in the drain until it is found. Once the librarian, the card and P have
/// all been heard, the next end of a talk starts the close, once.
/// </summary>
public sealed class Stg_5_5 : StageBase
{
    const string Librarian = "bgobj_secret1_shisho2";
    const string LibrarianInCorner = "bgzmobj_secret1_shisho1";
    const string Waiter = "bgobj_dining_robop";
    const string Card = "bgitem_sewer_hitokoto4";
    const string CaseView = "zmbg_secret1_script";
    const string CaseLid = "zmbgobj_secret1_script_shut";
    const string Safe = "bgzmobj_secret2_safe";

    // The fourth word's place in the word items' flags.
    const int WordIndex = 3;

    /// <summary>P has been tapped once.</summary>
    public bool bgobj_dining_robop;

    /// <summary>The librarian has been tapped, and has unlocked the case.</summary>
    public bool bgobj_secret1_shisho2;

    /// <summary>The card in the opened case has been looked at once.</summary>
    public bool zmbg_secret1_script;

    /// <summary>Kiran's talk on the first arrival in the secret room has run.</summary>
    public bool bFirstMove;

    /// <summary>The close has been started; it is not started again at a later end of a talk.</summary>
    public bool bClosingStarted;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case LibrarianInCorner when !bgobj_secret1_shisho2:
                return true;
            case LibrarianInCorner:
                AudioManager.instance._Play("button");
                return HandledBy("s-" + Librarian + "-2-e");
            case Waiter:
                return SecondAnswer(ref bgobj_dining_robop, "s-" + Waiter + "-2-e");
            case Librarian:
                bgobj_secret1_shisho2 = true;
                return false;
            // The study's safe stands open and empty since the search for the page: it only says so.
            case Safe:
                AudioManager.instance._Play("button");
                return HandledBy("s-" + Safe + "-e");
            case Card:
                // The talk hands the card over itself.
                return HandledBy("s-" + Card);
            // A tap on the case's close-up arrives as the view's copy; the plain name is taken the same way.
            case CaseView or CaseView + "(Clone)":
                AudioManager.instance._Play("button");
                RunLabel(
                    !bgobj_secret1_shisho2 ? "s4-e"
                    : zmbg_secret1_script ? "s-" + CaseView + "-2-e"
                    : "s-" + CaseView
                );
                zmbg_secret1_script |= bgobj_secret1_shisho2;
                return true;
            default:
                return false;
        }
    }

    // The case opens on its card once the librarian has turned its key.
    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name == CaseView + "(Clone)")
            goTarget.FindRequired(CaseLid).SetActive(!bgobj_secret1_shisho2);
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "colsezm":
                GC_ItemManager.destroyAllBgZm();
                break;
            case "OffHitokoto4":
                makeBgOverWrite(Card, false, false, 0.5f);
                break;
            case "OnShisho":
                makeBgOverWrite(Librarian, false, false, 0.5f);
                makeBgOverWrite(LibrarianInCorner, true, false, 0.5f);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (bClosingStarted || !(bgobj_dining_robop && bgobj_secret1_shisho2 && zmbg_secret1_script))
            return false;
        bClosingStarted = true;
        return HandledBy("s2");
    }

    protected override void vir_MoveViewAfter()
    {
        if (goBackground?.Name != "bg_secret1(Clone)" || bFirstMove)
            return;
        RunLabel("s3");
        bFirstMove = true;
    }

    protected override void vir_MoveViewOnBlack()
    {
        if (
            goBackground?.Name == "bg_sewer(Clone)"
            && PPManager.instance.getStringArrayData(ItemManager.WordItemKey, WordIndex) == "0"
            && PlaceChild(Card) is { ActiveSelf: false }
        )
            makeBgOverWrite(Card, true, false, 0.5f);
    }
}
