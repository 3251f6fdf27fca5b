/*
 * Taps set flags, and later taps and talk ends read them to choose which label runs. Door3 must be
 * tapped before Door2 gives its own answer, and Door2's and Door1's flags together let a finished
 * door talk lead on to "s3". Nothing in this class clears a flag, so progress only moves forward.
 */
namespace Pelq.Game.Stages;

/// <summary>
/// The developers' test stage: a house of corridors, a kitchen and doors, in which taps answer differently the
/// second time and two doors together lead on.
/// </summary>
public sealed class Stg_1_999 : StageBase
{
    const string Fridge = "tap_bg_daidokoro_reizoko";
    const string Door1 = "tap_bg_roka3_door1";
    const string Door2 = "tap_bg_roka2_door2";
    const string Door3 = "tap_bg_roka2_door3";

    static readonly string[] DoorLabels = ["s-tap_bg_roka2_door22", "s-tap_bg_roka3_door1", "q2", "q3", "q4"];

    public bool bTap_bg_daidokoro_reizoko;
    public bool bTap_bg_roka3_door1;
    public bool bTap_bg_roka2_door3;
    public bool bTap_bg_roka2_door2;
    public bool bFirstDaidokoroTalk;

    // The way out opens once: its own end is reported under the label that started the talk, which would run it
    // again and again.
    bool bWayOutShown;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_ima_namiko":
                return HandledBy("s-bgobj_ima_namiko_komono");
            case Fridge:
                bTap_bg_daidokoro_reizoko = true;
                return false;
            case "tap_bg_roka1_kaidan" when bTap_bg_daidokoro_reizoko:
                RunLabel("s-tap_bg_roka1_kaidan2");
                bMoveMenuOff = true;
                return true;
            // A repeat tap on Door1 gets "s4-e" only while Door2's flag is unset; after that it
            // falls to the next case and returns false like a first tap.
            case Door1 when bTap_bg_roka3_door1 && !bTap_bg_roka2_door2:
                return HandledBy("s4-e");
            case Door1:
                bTap_bg_roka3_door1 = true;
                return false;
            case Door3:
                bTap_bg_roka2_door3 = true;
                return false;
            // This case must stay above the next one: Door3's flag remains set, so in the other
            // order Door2 would run its first answer on every tap.
            case Door2 when bTap_bg_roka2_door2:
                return HandledBy("s-tap_bg_roka2_door23-e");
            case Door2 when bTap_bg_roka2_door3:
                RunLabel("s-tap_bg_roka2_door22");
                bTap_bg_roka2_door2 = true;
                return true;
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "q0")
        {
            bMoveNoPossible = true;
            GameUIPanel.FindRequired("Menu/moveMenuBtn").SetActive(false);
            return false;
        }
        // With taps on Door3, Door2, then Door1, the end of "s-tap_bg_roka2_door22" stops here
        // because Door1's flag is unset; the end of "s-tap_bg_roka3_door1" passes and runs "s3".
        if (bWayOutShown || !DoorLabels.Contains(strObjName) || !(bTap_bg_roka2_door2 && bTap_bg_roka3_door1))
            return false;
        bWayOutShown = true;
        return HandledBy("s3");
    }

    protected override void vir_makeTalkMenu(string strStgName, string strTargetChara) =>
        splitTalkMenuText(strStgName, strTargetChara, 1);

    protected override void vir_MoveViewAfter()
    {
        // Comparing with true makes a missing background return here too, leaving the flag unset
        // for a later move.
        if (bFirstDaidokoroTalk || goBackground?.Name.Contains("bg_daidokoro", StringComparison.Ordinal) != true)
            return;
        bFirstDaidokoroTalk = true;
        RunLabel("s5");
    }
}
