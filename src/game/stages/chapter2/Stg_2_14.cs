namespace Pelq.Game.Stages;

/// <summary>
/// The Night Shift: Wren gives the mender back its screwdriver and listens to the lobby's automatons, with Caspian
/// about. Once the mender, the dandy, the butler, the dancing dolls and the tea cart have each been heard, Pim points
/// out the gatehouse key ring on the hat stand.
/// </summary>
public sealed class Stg_2_14 : StageBase
{
    /// <summary>The mender was tapped once.</summary>
    public bool bgobj_factory_restru1;

    /// <summary>The dandy automaton was tapped once.</summary>
    public bool bgobj_lobby_ikemen;

    /// <summary>The dancing dolls were tapped once.</summary>
    public bool bgobj_lobby_moburobot2and3;

    /// <summary>The tea-cart automaton was tapped once.</summary>
    public bool bgobj_lobby_moburobot5;

    /// <summary>The butler was tapped once.</summary>
    public bool bgobj_lobby_moburobot1;

    /// <summary>Pim's closing section has started.</summary>
    public bool bLastTalk;

    static readonly string[] HeardLabels =
    [
        "s-bgobj_factory_restru1",
        "s-bgobj_lobby_ikemen",
        "s-bgobj_lobby_moburobot5",
        "s-bgobj_lobby_moburobot1",
        "s-bgobj_lobby_moburobot2and3",
        "s-bgobj_lobby_moburobot2and32-e",
    ];

    bool AllHeard =>
        bgobj_factory_restru1
        && bgobj_lobby_ikemen
        && bgobj_lobby_moburobot2and3
        && bgobj_lobby_moburobot5
        && bgobj_lobby_moburobot1;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_lobby_moburobot1":
                bgobj_lobby_moburobot1 = true;
                return false;
            case "bgobj_factory_restru1":
                return SecondAnswer(ref bgobj_factory_restru1, "s-bgobj_factory_restru1_2-e");
            case "bgobj_lobby_ikemen":
                return SecondAnswer(ref bgobj_lobby_ikemen, "s-bgobj_lobby_ikemen2-e");
            case "bgobj_lobby_moburobot2and3":
                return SecondAnswer(ref bgobj_lobby_moburobot2and3, "s-bgobj_lobby_moburobot2and32-e");
            case "bgobj_lobby_moburobot5":
                return SecondAnswer(ref bgobj_lobby_moburobot5, "s-bgobj_lobby_moburobot52-e");
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget != "returnDriver")
            return;
        makeBgOverWrite("bgobj_factory_driver", true, false, 0.5f);
        itemDeleteUpdate("iteminfo_driver1");
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (!HeardLabels.Contains(strObjName) || !AllHeard || bLastTalk)
            return false;
        RunLabel("s2");
        bLastTalk = true;
        return true;
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        if (BaseBgName(strTargetBg) == "bg_lobby" && bLastTalk)
            makeBgOverWrite("bgobj_lobby_nnauh", true, false, 0.5f);
    }
}
