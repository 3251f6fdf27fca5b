namespace Pelq.Game.Stages;

/// <summary>
/// The Three Cases, a puzzle room of three glass-case rooms linked by edge arrows. The first case's dial opens the
/// way on to the second room; there the lamp circle opens the small case on the nippers, the nippers cut the sealed
/// wire of the big case and keep its length, the switch panel inside opens the wiring box and the keyhole, two of
/// the box's three wires open the hole behind them (the third ends the stage), the wire bent into a hook fishes the
/// bird key up through the hole, and the key opens the third room, whose keypad starts the printer.
/// </summary>
public sealed partial class Stg_4_10 : StageBase
{
    const string Room2 = "bg_case2";

    const string Nipper = "iteminfo_nipper";
    const string Wire = "iteminfo_wire";
    const string Hook = "iteminfo_hook";
    const string Key = "iteminfo_key1";

    /// <summary>The stage's own sounds, registered at its start so that none of them plays into silence.</summary>
    public static readonly string[] Sounds = ["keyopen", "printer", "dome_bom", "nipper"];

    /// <summary>The wire of the second room has been shown, once the first dial let the player through.</summary>
    public bool bCase1ToCase2;

    protected override void vir_Begin()
    {
        bMoveNoPossible = true;
        AudioManager.instance._SetData_SE(Sounds, 1, false, false);
    }

    protected override bool vir_chkTapSE(string strTargetName) =>
        strTargetName == Keyhole || (strTargetName == WiringHole && Got(Key));

    protected override void vir_MoveViewOnBlack()
    {
        if (NowBgTemplateName() != Room2 || !bKiritoUnLock || bCase1ToCase2)
            return;
        makeBgOverWrite("bgobj_case2_wire", true, false, 0.5f);
        bCase1ToCase2 = true;
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s2-e":
                OpenWayToRoom2();
                return false;
            case "s13":
                BadEnd();
                return true;
            default:
                return false;
        }
    }

    protected override bool vir_bgTapAction(string strTargetName) =>
        strTargetName switch
        {
            "bgobj_case2_wire" => CutCaseWire(),
            YellowWire or RedWire or BlueWire => CutWiringWire(strTargetName),
            WiringHole => ReachIntoHole(),
            Keyhole => TurnKeyhole(),
            _ => false,
        };

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case "zmbg_case2_open1(Clone)" when Got(Nipper):
                ZoomChild(CaseNipper)?.SetActive(false);
                break;
            case "zmbg_case2_wiring(Clone)":
                ShowWiring();
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget != "deletenipper")
            return;
        ZoomChild(CaseNipper)?.SetActive(false);
        makeBgOverWrite("bgobj_case2_nipper", false, false, 0.5f);
    }

    // The first case's door is open: the talk's end walks on into the second room, and the arrows link the two.
    void OpenWayToRoom2()
    {
        makeBgOverWrite("tapzm_case1_dial", false, false, 0.5f);
        moveView(Room2);
        Talk.listDownAllow.Add("bg_case1");
        Talk.listTopAllow.Add(Room2);
    }
}
