using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// The third case's keypad: three digits light three lamps; a wrong code buzzes and flashes the miss lamp, the
/// right one lights the good lamp and starts the printer.
/// </summary>
public sealed class zmbg_case3_dial : Component
{
    [Wired]
    public List<Node> ListLamp { get; set; } = [];

    public readonly string mRightAnwser = "748";

    public string mCurrentAnwser = "";

    [Wired]
    public Graphic zmbgobj_case3_dial_miss { get; set; } = null!;

    [Wired]
    public Graphic zmbgobj_case3_dial_good { get; set; } = null!;

    protected override void OnStart() => ZoomPuzzle.RegisterSounds("buu");

    public void NumberClicked(int index)
    {
        if (!ZoomPuzzle.Enter(ref mCurrentAnwser, index, mRightAnwser.Length, ListLamp))
            return;
        if (mCurrentAnwser != mRightAnwser)
        {
            Log.Info("--- wrong, reset ---");
            ZoomPuzzle.Play("buu");
            mCurrentAnwser = "";
            if (zmbgobj_case3_dial_miss is { } miss)
                PuzzleFeedback.LampBlink(miss, 4, ListLamp);
            return;
        }
        Log.Info("--- ok ---");
        if (zmbgobj_case3_dial_good is not { } good)
        {
            ZoomPuzzle.Stage<Stg_4_10>().Set_case3_dial_Unlocked();
            return;
        }
        good.Alpha = 0;
        good.Node.SetActive(true);
        good.FadeTo(1, 0.1f).Delayed(0.25f).WhenCompleted(() => ZoomPuzzle.Stage<Stg_4_10>().Set_case3_dial_Unlocked());
    }
}
