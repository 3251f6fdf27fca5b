/*
 * Runs a stage of chained puzzles in which taps arrive at vir_bgTapAction, which either passes
 * them to a puzzle method or runs a talk label. A solved puzzle changes the nodes now on screen
 * and also sets a public flag. Zoom views and backgrounds are set up again when shown, so
 * vir_setBgZmOpt, setObjOpteBg and vir_MoveViewOnBlack read those flags to restore the same state.
 * A new lasting change therefore needs both halves: the immediate update and the restore.
 * Half-entered floor and lever codes are dropped on reopening their view, while items placed on
 * the star board are remembered.
 */
using System.Numerics;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// The Stuck Lift: the archive's cage lift, stopped between floors. The floor buttons pressed as the service card
/// says light the green lamp and open the box on the back wall (the robot button); the fallen board fitted back into
/// the wall shows the plate; the robot button opens the ceiling hatch to the shaft, where the brake lever worked as
/// the plate's arrows say comes away; the robot button and the lever set in the plate's sockets of the monitor's star
/// board wake it, and the plate's code on the floor buttons brings the lift up.
/// </summary>
public sealed class Stg_3_3 : StageBase
{
    /// <summary>The presses that wake the cab (the service card's), key names joined.</summary>
    public const string FirstFloorCode = "27hiraku5tojiru";

    /// <summary>The presses that take the cab up once the star board is awake (the wall plate's).</summary>
    public const string SecondFloorCode = "1064tojiruhiraku";

    /// <summary>The brake lever's moves, "L" left and "R" right (the plate's arrows).</summary>
    public const string LeverCode = "LRRLR";

    /// <summary>The star board's sockets that take the robot button and the lever (as the plate draws them).</summary>
    public const string RobotSlot = "slot1";
    public const string LeverSlot = "slot4";

    /// <summary>
    /// Both codes are five presses long: 2, 7, hiraku, 5, tojiru and 10, 6, 4, tojiru, hiraku,
    /// where "10" is a single key. A code of another length would not fit the count check in
    /// PressFloorKey.
    /// </summary>
    const int PressesPerEntry = 5;
    const string Robot = "iteminfo_robobutton";
    const string Lever = "iteminfo_lever";
    const string Board = "iteminfo_topboard";
    const string FloorView = "zmbg_elevator2_floorbutton(Clone)";
    const string MonitorView = "zmbg_elevator2_monitor(Clone)";
    const string LeverPicture = "zmbgobj_hoistway_lever_lever";
    const string SlotParent = "slots";

    public bool tap_elevator2_monitor;
    /// <summary>
    /// The keys pressed so far, joined without separators; iCounter holds the number of presses,
    /// which the length of this text cannot give because key names differ in length.
    /// </summary>
    public string strCounterNum = "";
    public bool bOpenTapboard;
    /// <summary>
    /// Set once the board is fitted into the wall; it brings back both the plate in the wall view
    /// and the object of the same name in bg_elevator2.
    /// </summary>
    public bool bgobj_elevator2_topboard;
    public bool bMonitorFirstTap;
    public int iCounter;
    /// <summary>
    /// The lever moves since the lever view was last opened, one letter a move.
    /// </summary>
    public string strLeverGimmik = "";
    public bool bLeverGimmikTrue;
    public bool bElevatorGreemLamp;
    /// <summary>
    /// The template of the item last placed or restored on the star board, null after one is taken
    /// back. starGimmikTap compares its name with the held item to choose what may be placed next.
    /// </summary>
    public Node? goItemOriginal;
    public Node? goItem;
    /// <summary>
    /// True only while the lever sits in LeverSlot; bRobotTrue does the same for the robot button
    /// and RobotSlot. Taking the item back clears its flag.
    /// </summary>
    public bool bLeverTrue;
    public bool bRobotTrue;
    public bool bMonitorGimmikComp;
    /// <summary>
    /// Two records of what lies on the star board, each an item name with its socket path, such as
    /// "slots/slot1". They follow the order of placing, not the kind of item, and an empty name
    /// means a free record.
    /// </summary>
    public string strPutItem = "";
    public string strPutItem2 = "";
    public string strPutItemPath = "";
    public string strPutItemPath2 = "";

    protected override void vir_Begin()
    {
        // Each of these sounds is played by name somewhere in this class, so a new sound effect
        // has to be added to this list too.
        var audio = AudioManager.instance;
        foreach (var sound in new[] { "keyopen", "buu", "reizouko_open", "katan", "gatan", "pi" })
            audio._SetData_SE(sound, 1, false, false);
        bMoveNoPossible = true;
    }

    protected override void vir_afterTansakuEffect() => moveView("bg_elevator3");

    protected override bool vir_chkTapSE(string strTarget) => strTarget == "zmbgobj_elevator3_box_lamp";

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "left" or "right":
                setLever(strTargetName);
                return true;
            case "1" or "2" or "3" or "4" or "5" or "6" or "7" or "8" or "9" or "10" or "hiraku" or "tojiru":
                PressFloorKey(strTargetName);
                return true;
            case "bgzmobj_elevator2_monitor" when !bMonitorFirstTap:
                RunLabel("s5");
                bMonitorFirstTap = true;
                return true;
            case "bgzmobj_elevator2_monitor":
                return false;
            // The guarded case must stay above the plain one for the same view, which takes the
            // remaining taps on the wall and does nothing.
            case "zmbg_elevator3_wall(Clone)" when Chosen(Board):
                AudioManager.instance._Play("gatan");
                itemDeleteUpdate(Board);
                ZoomChild("zmbgobj_elevator3_wall_plate")?.SetActive(true);
                makeBgOverWrite("bgzmobj_elevator3_topboard", true, false, 0.5f);
                bgobj_elevator2_topboard = true;
                return true;
            case "zmbg_elevator3_wall(Clone)":
                return true;
            // The order of these four cases is the order of priority: solved board first, then
            // solved lever, then the first tap, then later taps. The earlier flags stay true, so a
            // solved board placed lower would never be reached.
            case "tap_elevator2_monitor" when bMonitorGimmikComp:
                GC_ItemManager.setBgZm("zmbg_elevator2_monitor", true);
                return true;
            case "tap_elevator2_monitor" when bLeverGimmikTrue:
                return HandledBy("s5");
            case "tap_elevator2_monitor" when !tap_elevator2_monitor:
                tap_elevator2_monitor = true;
                return false;
            case "tap_elevator2_monitor":
                return HandledBy("s-tap_elevator2_monitor2-e");
            case "zmbg_elevator3_floor(Clone)"
            or "zmbg_elevator3_floor"
            or "tapzm_elevator2_floorbutton(Clone)"
            or FloorView:
                return true;
            case "zmbgobj_elevator3_box_lamp":
                AudioManager.instance._Play("reizouko_open");
                ZoomChild("zmbgobj_elevator3_box_lamp")?.SetActive(false);
                ZoomChild("zmbgobj_elevator3_box_open")?.SetActive(true);
                // The box view shows its lamp again at each opening, so the box can be opened
                // repeatedly; this check keeps a robot button already taken from appearing again.
                if (!Got(Robot))
                    ZoomChild("zmbgitem_elevator3_box_robobutton")?.SetActive(true);
                return true;
            // The robot button is not deleted here, because the star board needs it later.
            case "zmbgobj_elevator2_topboard_topboard" when Chosen(Robot):
                RunLabel("s2");
                if (Talk is { } talk && !talk.listTopAllow.Contains("bg_hoistway"))
                    talk.listTopAllow.Add("bg_elevator2");
                bOpenTapboard = true;
                return true;
            case "zmbg_elevator2_topboard(Clone)" when bOpenTapboard:
                return true;
            case MonitorView:
                return true;
            case RobotItemCopy or LeverItemCopy:
                if (FindPlacedCopy(strTargetName) is { } copy)
                    starGimmikItemGet(copy);
                return true;
            // Sockets are matched by prefix, and the tap counts only if the node exists in the
            // open view: "slot4" is looked up as "star/slots/slot4". Other names fall through to
            // the close-up talk.
            default:
                if (
                    strTargetName.StartsWith("slot", StringComparison.Ordinal)
                    && ZoomChild("star/" + SlotParent + "/" + strTargetName) is { } slot
                )
                {
                    starGimmikTap(slot);
                    return true;
                }
                return TellOfCloseUp(strTargetName);
        }
    }

    /// <summary>
    /// Copies on the board are recognised by the "(Clone)" ending, which tells them apart from
    /// their templates under "star", named without it.
    /// </summary>
    const string RobotItemCopy = Robot + "(Clone)";
    const string LeverItemCopy = Lever + "(Clone)";

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            // A half-entered code is forgotten on reopening, so the count and the text always
            // start together from zero.
            case FloorView:
                iCounter = 0;
                strCounterNum = "";
                break;
            case "zmbg_elevator3_box(Clone)" when bElevatorGreemLamp:
                goTarget.FindRequired("zmbgobj_elevator3_box_lamp").SetActive(true);
                break;
            case "zmbg_elevator2_topboard(Clone)" when bOpenTapboard:
                // Opened once, the hatch stays open: its board does not come back shut over the shaft.
                goTarget.FindRequired("zmbgobj_elevator2_topboard_topboard").SetActive(false);
                break;
            // Reopening the view is the way to clear wrong moves, since setLever only ever adds to
            // the text.
            case "zmbg_hoistway_lever(Clone)":
                strLeverGimmik = "";
                break;
            // Must come before the plain MonitorView case: BoardSolved destroys the copies but
            // leaves both records filled, so that case would put the items back on a finished
            // board.
            case MonitorView when bMonitorGimmikComp:
                goTarget.FindRequired("zmbgobj_elevator2_monitor_close").SetActive(true);
                break;
            case MonitorView:
                if (strPutItem.Length > 0)
                    setPutItem(strPutItem, strPutItemPath);
                if (strPutItem2.Length > 0)
                    setPutItem(strPutItem2, strPutItemPath2);
                break;
            case "zmbg_elevator3_wall(Clone)" when bgobj_elevator2_topboard:
                goTarget.FindRequired("zmbgobj_elevator3_wall_plate").SetActive(true);
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "zmmoniter":
                GC_ItemManager.setBgZm("zmbg_elevator2_monitor", false);
                break;
            // Alters only the nodes now showing; bOpenTapboard, set by the tap itself, restores
            // the open hatch on later visits.
            case "offtenjyou":
                ZoomChild("zmbgobj_elevator2_topboard_topboard")?.SetActive(false);
                makeBgOverWrite("bgzmobj_elevator2_topboard", false, false, 0.5f);
                PlaceChild("tapzm_elevator2_topboard")?.SetActive(true);
                break;
            case "deleteRobo":
                ZoomChild("zmbgitem_elevator3_box_robobutton")?.SetActive(false);
                break;
            case "deleteBoard":
                ZoomChild("zmbgitem_elevator3_floor_topboard")?.SetActive(false);
                break;
            case "HideObj":
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                Talk.InitAllow();
                GC_ItemManager.destroyAllBgZm();
                break;
        }
    }

    protected override void vir_MoveViewOnBlack()
    {
        // goBackground is the live node, so its name carries "(Clone)", unlike the plain names
        // setObjOpteBg receives.
        if (goBackground.IsAlive() && goBackground.Name == "bg_elevator3(Clone)" && bElevatorGreemLamp)
            PlaceChild("bgobj_elevator3_greenlamp")?.SetActive(true);
    }

    protected override void setObjOpteBg(string strTargetBg)
    {
        switch (strTargetBg)
        {
            case "bg_elevator2":
                if (bgobj_elevator2_topboard)
                    PlaceChild("bgobj_elevator2_topboard")?.SetActive(true);
                if (bOpenTapboard)
                    PlaceChild("tapzm_elevator2_topboard")?.SetActive(true);
                if (bMonitorFirstTap)
                    PlaceChild("bgzmobj_elevator2_monitor")?.SetActive(true);
                // Shows the zoomable monitor and hides the plain tap area. This flag stays true
                // after the star board is solved, so the bMonitorGimmikComp block has to run
                // afterwards to reverse both.
                if (bLeverGimmikTrue)
                {
                    PlaceChild("bgzmobj_elevator2_monitor")?.SetActive(true);
                    PlaceChild("tap_elevator2_monitor")?.SetActive(false);
                }
                if (bMonitorGimmikComp)
                {
                    PlaceChild("bgzmobj_elevator2_monitor")?.SetActive(false);
                    PlaceChild("tap_elevator2_monitor")?.SetActive(true);
                }
                break;
            case "bg_elevator3":
                if (bLeverGimmikTrue)
                    PlaceChild("bgobj_elevator3_monitor")?.SetActive(true);
                if (bMonitorGimmikComp)
                    PlaceChild("bgobj_elevator3_monitor")?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// One press on the floor-button panel. A fifth press that makes no answer buzzes and starts the entry afresh; an
    /// answer that opens something starts it afresh too, so the next code can be entered without reopening the panel.
    /// </summary>
    void PressFloorKey(string key)
    {
        iCounter++;
        AudioManager.instance._Play("pi");
        strCounterNum += key;
        ZoomChild(key)?.GetRequiredComponent<TweenPreset>().Restart();
        // The codes are tested before the press count, because a right code also ends on the fifth
        // press and would otherwise buzz. Each works only in its own state: the first before the
        // lamp is lit, the second after the star board is solved. Entered at another time, it
        // buzzes like a wrong one.
        if (strCounterNum == FirstFloorCode && !bElevatorGreemLamp)
        {
            ClearEntry();
            setElevatorGimmikTrue();
        }
        else if (strCounterNum == SecondFloorCode && bMonitorGimmikComp)
        {
            ClearEntry();
            lastElevatorGimmikTrue();
        }
        else if (iCounter == PressesPerEntry)
        {
            ClearEntry();
            AudioManager.instance._Play("buu");
        }
    }

    void ClearEntry()
    {
        iCounter = 0;
        strCounterNum = "";
    }

    void setElevatorGimmikTrue()
    {
        AudioManager.instance._Play("keyopen");
        Flash();
        bElevatorGreemLamp = true;
    }

    void lastElevatorGimmikTrue() => RunLabel("s7");

    /// <summary>
    /// Turns the lever 20 degrees a press and records the move. From an angle of 0, LRRLR passes
    /// through 20, 0, 340, 0 and 340. The whole text must equal LeverCode, so one extra move
    /// beforehand spoils the entry until the view is reopened.
    /// </summary>
    void setLever(string button)
    {
        AudioManager.instance._Play("katan");
        var lever = ZoomChild(LeverPicture);
        var angle = lever?.Rotation ?? 0f;
        float target;
        if (button == "right")
        {
            strLeverGimmik += "R";
            if (ZoomChild("left") is { ActiveSelf: false } left)
                left.SetActive(true);
            // From 0 this gives -20, which % alone would leave negative; Normalised turns it into
            // 340, the form the end check expects.
            target = Normalised(angle - 20f);
            // Two steps right of 0, at 320, the right arrow disappears and the lever can go no
            // further; a left move shows it again. The left arrow works likewise at 40.
            if (Round(target) == 320)
                ZoomChild("right")?.SetActive(false);
        }
        else
        {
            strLeverGimmik += "L";
            if (ZoomChild("right") is { ActiveSelf: false } right)
                right.SetActive(true);
            target = Normalised(angle + 20f);
            if (Round(target) == 40)
                ZoomChild("left")?.SetActive(false);
        }
        if (lever is not null)
            lever.Rotation = target;
        // The flag check lets the solution run only once.
        if (strLeverGimmik == LeverCode && !bLeverGimmikTrue)
        {
            AudioManager.instance._Play("keyopen");
            Flash();
            bLeverGimmikTrue = true;
            Wait(
                0.3f,
                () =>
                {
                    GC_ItemManager.destroyAllBgZm();
                    RunLabel("s4");
                    makeBgOverWrite("bgobj_hoistway_lever", false, false, 0.5f);
                    makeBgOverWrite("bgitem_hoistway_lever", true, false, 0.5f);
                    makeBgOverWrite("tapzm_hoistway_lever", false, false, 0.5f);
                }
            );
        }
    }

    /// <summary>An angle in degrees as the engine reports it, 0 to 360.</summary>
    static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    /// <summary>
    /// Rounding absorbs float error from repeated steps, and the last % turns 359.9, rounded to
    /// 360, into 0.
    /// </summary>
    static int Round(float degrees) => (int)MathF.Round(degrees) % 360;

    /// <summary>A socket of the star board tapped with the robot button or the lever held.</summary>
    public void starGimmikTap(Node goTarget)
    {
        var held = HeldItemNow();
        if (held is not (Robot or Lever))
            return;
        AudioManager.instance._Play("katan");
        var path = (goTarget.Parent?.Name ?? "") + "/" + goTarget.Name;
        // Fills the second record only when the first is taken. If the item in the first is taken
        // back, the next one placed goes there while the second record stays as it was.
        if (strPutItem.StartsWith("iteminfo_", StringComparison.Ordinal))
        {
            strPutItem2 = held;
            strPutItemPath2 = path;
        }
        else
        {
            strPutItem = held;
            strPutItemPath = path;
        }
        // An item is accepted when nothing was placed last or when the last one was the other
        // item.
        string? template =
            held == Robot && (goItemOriginal is null || goItemOriginal.Name == Lever) ? "star/" + Robot
            : held == Lever && (goItemOriginal is null || goItemOriginal.Name == Robot) ? "star/" + Lever
            : null;
        if (template is null || ZoomChild(template) is not { } original)
            return;
        goItemOriginal = original;
        goItem = PlaceCopy(original, goTarget);
        itemDeleteUpdate(held);
        // A wrong socket still takes the item but sets no flag. The items may go on in either
        // order, as the test below needs both flags together.
        if (held == Lever && goTarget.Name == LeverSlot)
            bLeverTrue = true;
        else if (held == Robot && goTarget.Name == RobotSlot)
            bRobotTrue = true;
        if (bLeverTrue && bRobotTrue)
            BoardSolved();
    }

    /// <summary>
    /// The finish waits one second with goGameForMask switched on, and bMonitorGimmikComp turns
    /// true only at its end, so until then the second floor code is still refused.
    /// </summary>
    void BoardSolved()
    {
        GC_GameManager.goGameForMask?.SetActive(true);
        Wait(
            1f,
            () =>
            {
                Flash();
                AudioManager.instance._Play("keyopen");
                GC_GameManager.goGameForMask?.SetActive(false);
                ZoomChild("zmbgobj_elevator2_monitor_close")?.SetActive(true);
                PlaceChild("bgzmobj_elevator2_monitor")?.SetActive(false);
                PlaceChild("tap_elevator2_monitor")?.SetActive(true);
                FindPlacedCopy(LeverItemCopy)?.Destroy();
                FindPlacedCopy(RobotItemCopy)?.Destroy();
                RunLabel("s6");
                bMonitorGimmikComp = true;
            }
        );
    }

    /// <summary>A placed item tapped on the star board: it comes back to the item list, without a talk.</summary>
    public void starGimmikItemGet(Node goTarget)
    {
        // Turns "iteminfo_lever(Clone)" back into "iteminfo_lever", the name used by the records
        // and the item list.
        var name = goTarget.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        if (goTarget.Name == LeverItemCopy)
        {
            goTarget.Destroy();
            bLeverTrue = false;
        }
        else if (goTarget.Name == RobotItemCopy)
        {
            goTarget.Destroy();
            bRobotTrue = false;
        }
        if (strPutItem == name)
        {
            strPutItem = "";
            strPutItemPath = "";
        }
        else if (strPutItem2 == name)
        {
            strPutItem2 = "";
            strPutItemPath2 = "";
        }
        if (GC_ItemManager is { } items)
        {
            items.bGetAfterNoTalk = true;
            // Without this, an item placed last and taken back would still count as the last one,
            // and starGimmikTap would refuse to place it again.
            goItemOriginal = null;
            items.ctrlItemGet(name);
        }
    }

    /// <summary>A placed item shown again in its socket when the monitor view is opened again.</summary>
    void setPutItem(string strPutItemName, string strPutItemPathTmp)
    {
        if (
            ZoomChild("star/" + strPutItemName) is not { } original
            || ZoomChild("star/" + strPutItemPathTmp) is not { } slot
        )
            return;
        // The template belongs to the newly opened view, so the reference is renewed here; with
        // only the robot button restored, the lever is then accepted next.
        goItemOriginal = original;
        goItem = PlaceCopy(original, slot);
    }

    static Node PlaceCopy(Node original, Node slot)
    {
        // The copy becomes a child of the socket, so a zero local position puts it at the socket's
        // origin. It is switched on explicitly, whatever state the template is in.
        var copy = Node.Instantiate(original, slot);
        copy.LocalPosition = default;
        copy.Scale = Vector2.One;
        copy.SetActive(true);
        copy.GetRequiredComponent<TweenPreset>().Restart();
        return copy;
    }

    /// <summary>
    /// Looks through the sockets of the open monitor view and returns the first match; null means
    /// that the view is not open or the item is not on the board.
    /// </summary>
    Node? FindPlacedCopy(string name)
    {
        if (ZoomChild("star/" + SlotParent) is not { } slots)
            return null;
        foreach (var slot in slots.Children)
            if (slot.Find(name) is { } copy)
                return copy;
        return null;
    }
}
