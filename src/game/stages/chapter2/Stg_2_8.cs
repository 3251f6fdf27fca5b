namespace Pelq.Game.Stages;

/// <summary>
/// The Dining Hall: supper served by Aurel's four servant automatons. Each of them, the rice pot and the fresh fish
/// gives a scrap of the fair night's menu; once all five have been looked at, the stage goes on to its end.
/// </summary>
public sealed class Stg_2_8 : StageBase
{
    static readonly string[] CheckedLabels =
    [
        "s-bgobj_dining_fresh",
        "s-bgobj_dining_rice",
        "s-bgobj_dining_roboa",
        "s-bgobj_dining_robobc",
        "s-bgobj_dining_robod",
    ];

    /// <summary>The fresh fish was looked at once.</summary>
    public bool bgobj_dining_fresh;

    /// <summary>The rice pot was looked at once.</summary>
    public bool bgobj_dining_rice;

    /// <summary>Automaton A was looked at.</summary>
    public bool bgobj_dining_roboa;

    /// <summary>Automatons B and C were looked at once.</summary>
    public bool bgobj_dining_robobc;

    /// <summary>Automaton D was looked at.</summary>
    public bool bgobj_dining_robod;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_dining_rice" when bgobj_dining_rice:
                return HandledBy("s-bgobj_dining_rice-2-e");
            case "bgobj_dining_rice":
                bgobj_dining_rice = true;
                return false;
            case "bgobj_dining_fresh" when bgobj_dining_fresh:
                return HandledBy("s-bgobj_dining_fresh-2-e");
            case "bgobj_dining_fresh":
                bgobj_dining_fresh = true;
                return false;
            case "bgobj_dining_robobc" when bgobj_dining_robobc:
                return HandledBy("s-bgobj_dining_robobc-2-e");
            case "bgobj_dining_robobc":
                bgobj_dining_robobc = true;
                return false;
            case "bgobj_dining_roboa":
                bgobj_dining_roboa = true;
                return false;
            case "bgobj_dining_robod":
                bgobj_dining_robod = true;
                return false;
            // The crowd of automatons and the table behind the pot answer nothing.
            case "bgobj_dining_robo" or "bgobj_dining_ricebgobj_dining_robomure":
                return true;
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName) =>
        GoOnAfter(strObjName, CheckedLabels, AllSeen(), "s2");

    /// <summary>The rice, the fish and the four automatons were all looked at.</summary>
    public bool AllSeen() =>
        bgobj_dining_fresh && bgobj_dining_rice && bgobj_dining_roboa && bgobj_dining_robobc && bgobj_dining_robod;

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, 1);

    // Every object gets the plain tap sound.
    protected override bool vir_chkTapSE(string strTargetName) => strTargetName.Length == 0;
}
