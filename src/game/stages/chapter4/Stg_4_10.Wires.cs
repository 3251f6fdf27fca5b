namespace Pelq.Game.Stages;

/// <summary>
/// The case room's wires: the sealed wire of the big case, cut with the nippers and kept, and the wiring box's three
/// wires, of which yellow and red open the hole behind them and blue ends the stage.
/// </summary>
public sealed partial class Stg_4_10
{
    public const float WrongWireDelay = 0.5f;

    const string CaseNipper = "zmbgitem_case2_open1_nipper";
    const string YellowWire = "tap_case2_wiring_yellow";
    const string RedWire = "tap_case2_wiring_red";
    const string BlueWire = "tap_case2_wiring_blue";
    const string WiringHole = "tap_case2_wiring_hole";

    /// <summary>The item held at the last tap on the big case's sealed wire.</summary>
    public string strHaveItem = "";

    /// <summary>The yellow wire is cut.</summary>
    public bool bYellow;

    /// <summary>The red wire is cut.</summary>
    public bool bRed;

    /// <summary>Both right wires are cut: the hole behind them is open.</summary>
    public bool bcorrectWireGimmik;

    /// <summary>The wiring box has been opened once.</summary>
    public bool bFirstZmWiringTalk;

    bool CutCaseWire()
    {
        var held = Chosen(Nipper);
        strHaveItem = GC_ItemManager.strHaveItem ?? "";
        if (!held)
        {
            return HandledBy("s12-e");
        }
        PlayStageSound("keyopen");
        makeBgOverWrite("tapzm_case2_button", true, false, 0.5f);
        makeBgOverWrite("bgobj_case2_open2", true, false, 0.5f);
        makeBgOverWrite("bgobj_case2_wire", false, false, 0.5f);
        return HandledBy("s3-e");
    }

    bool CutWiringWire(string wire)
    {
        if (!Chosen(Nipper))
        {
            return HandledBy("s11-e");
        }
        PlayStageSound("nipper");
        ZoomChild(CutPicture(wire))?.SetActive(true);
        switch (wire)
        {
            case YellowWire:
                bYellow = true;
                break;
            case RedWire:
                bRed = true;
                break;
            default:
                // The sea wire: a moment to see it cut, then the end.
                BlockTaps(true);
                Wait(
                    WrongWireDelay,
                    () =>
                    {
                        BlockTaps(false);
                        RunLabel("s13");
                    }
                );
                return true;
        }
        if (bYellow && bRed)
            correctWireGimmik();
        return true;
    }

    static string CutPicture(string wire) => "zmbgobj_case2_wiring_" + wire[(wire.LastIndexOf('_') + 1)..];

    void correctWireGimmik()
    {
        bcorrectWireGimmik = true;
        Flash();
        PlayStageSound("keyopen");
        RunLabel("s5-e");
        makeBgOverWrite("bgobj_case2_hole", true, false, 0.5f);
        OpenHole();
    }

    // The wire taps give way to the hole, in the open box.
    void OpenHole()
    {
        foreach (var wire in new[] { RedWire, YellowWire, BlueWire })
            ZoomChild(wire)?.SetActive(false);
        ZoomChild(WiringHole)?.SetActive(true);
        ZoomChild("zmbgobj_case2_wiring_hole")?.SetActive(true);
    }

    // A fresh box shows what was cut before.
    void ShowWiring()
    {
        if (!bFirstZmWiringTalk)
        {
            bFirstZmWiringTalk = true;
            RunLabel("s4");
        }
        if (bYellow)
            ZoomChild(CutPicture(YellowWire))?.SetActive(true);
        if (bRed)
            ZoomChild(CutPicture(RedWire))?.SetActive(true);
        if (bcorrectWireGimmik)
            OpenHole();
    }
}
