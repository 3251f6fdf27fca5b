using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Works' Dining Hall: the hands' canteen in the evening. The head waiter P (who says something else the second
/// time), the row of servers and the twin cup-bearers (who leave once heard) each remember the fair night; the oil
/// robot at the kitchen hatch heeds no one, and once the three have spoken it rolls away into the kitchen.
/// </summary>
public sealed class Stg_4_17 : StageBase
{
    const string OilRobot = "bgobj_dining_oilrobo";
    const string Twins = "bgobj_dining_twins";

    /// <summary>P the head waiter has been heard.</summary>
    public bool bgobj_dining_robop;

    /// <summary>The row of servers has been heard.</summary>
    public bool bgobj_dining_roboretsu;

    /// <summary>The twin cup-bearers have been heard.</summary>
    public bool bgobj_dining_twins;

    /// <summary>The oil robot's exit has started.</summary>
    public bool bInFunc;

    // The oil robot is busy at its hatch: a tap on it makes no sound.
    protected override bool vir_chkTapSE(string strTargetName) => strTargetName == OilRobot;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case OilRobot:
                return true;
            case "bgobj_dining_robop":
                return SecondAnswer(ref bgobj_dining_robop, "s-bgobj_dining_robop-2-e");
            case "bgobj_dining_roboretsu":
                bgobj_dining_roboretsu = true;
                return false;
            case Twins:
                bgobj_dining_twins = true;
                return false;
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget == "hidefutago")
            makeBgOverWrite(Twins, false, true, 0.5f);
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s-" + Twins)
            makeBgOverWrite(Twins, false, false, 0.5f);
        if (!AllHeard() || bInFunc)
            return false;
        bInFunc = true;
        RollAway();
        return true;
    }

    /// <summary>P, the row of servers and the twins have all been heard.</summary>
    public bool AllHeard() => bgobj_dining_robop && bgobj_dining_roboretsu && bgobj_dining_twins;

    // The oil robot fades from its hatch, and the talk goes on in the cleared hall.
    void RollAway()
    {
        if (PlaceChild(OilRobot) is not { } robot || robot.GetComponent<Image>() is not { } picture)
        {
            RunLabel("s2");
            return;
        }
        picture
            .FadeTo(0, 0.5f)
            .WhenCompleted(() =>
            {
                robot.SetActive(false);
                RunLabel("s2");
            });
    }
}
