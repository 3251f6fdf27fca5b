using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The safe of the second secret room: four arrows turn its two gears an eighth at a time, and the order of the
/// arrows pressed, seven of them, opens it. The gears are turned in a close-up of their own, whose first close
/// only closes it again and forgets the presses.
/// </summary>
public sealed class zmbg_secret2_safe : Component
{
    const float Step = 45;

    [Wired]
    public Node Gear_Big { get; set; } = null!;

    [Wired]
    public Node Gear_Small { get; set; } = null!;

    /// <summary>The gears' own close-up.</summary>
    [Wired]
    public Node zmbg_secret2_safe_zoom { get; set; } = null!;

    public SM_Game GC_GameManager = null!;
    public ItemManager GC_ItemMager = null!;

    /// <summary>The answer: seven arrow numbers, 0 to 3.</summary>
    [Wired]
    public string mRightAnwser { get; set; } = "";

    public string mCurrentAnwser = "";
    public bool isUnlocked;

    Group? controls;
    Tween? turning;

    protected override void OnStart()
    {
        GC_GameManager = ZoomPuzzle.Game;
        GC_ItemMager = ZoomPuzzle.Items;
        ZoomPuzzle.RegisterSounds("gear_short");
        controls = ArrowTurn.ControlsOf(Node);
    }

    /// <summary>An arrow: 0 and 1 turn the small gear, 2 and 3 the big one, the even ones forwards.</summary>
    public void ArrowClicked(int index)
    {
        if (isUnlocked)
            return;
        ZoomPuzzle.Play("gear_short");
        turning = ArrowTurn.Turn(controls!, Gear_Small, Gear_Big, index, Step, () => Turned(index));
    }

    void Turned(int index)
    {
        mCurrentAnwser += index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mCurrentAnwser.Length == 7 && mCurrentAnwser == mRightAnwser)
        {
            isUnlocked = true;
            ZoomPuzzle.Stage<Stg_3_15>().Gear_Gimmick_Unlock();
        }
    }

    Button CloseButton => GC_ItemMager.goZoomUI.FindRequired("close").GetRequiredComponent<Button>();

    /// <summary>Opens the gears' close-up; the close button then closes it first.</summary>
    public void ZoomToGear()
    {
        ZoomPuzzle.Play("button");
        zmbg_secret2_safe_zoom.SetActive(true);
        var close = CloseButton;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(specialClose);
    }

    /// <summary>
    /// Closes the gears' close-up and forgets the arrows pressed in it, the one whose gear still turns among them.
    /// </summary>
    public void specialClose()
    {
        ZoomPuzzle.Play("cancel");
        zmbg_secret2_safe_zoom.SetActive(false);
        ArrowTurn.Drop(controls!, turning);
        mCurrentAnwser = "";
        var close = CloseButton;
        close.OnClick.RemoveListener(specialClose);
        close.OnClick.AddListener(AddSpecialClose);
    }

    /// <summary>The ordinary close of the safe's view.</summary>
    public void AddSpecialClose() => GC_ItemMager.DestoryObjZmBg();
}
