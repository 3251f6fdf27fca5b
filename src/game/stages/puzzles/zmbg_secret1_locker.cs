using Pelq.Platform.Drawing;

namespace Pelq.Game.Stages;

/// <summary>
/// The secret room's locker: a four-digit keypad whose red lamp flashes on a wrong code; the right code opens its
/// inner door half a second later. The outer door opens once the stage has made the locker usable.
/// </summary>
public sealed class zmbg_secret1_locker : WaitBehaviour
{
    [Wired]
    public Node zmbgobj_secret1_locker_open1 { get; set; } = null!;

    [Wired]
    public Graphic zmbgobj_secret1_locker_redlamp { get; set; } = null!;

    [Wired]
    public Node zmbgobj_secret1_locker_open2 { get; set; } = null!;

    [Wired]
    public List<Node> ListLamp { get; set; } = [];

    public string mCurrentString = "";

    public readonly string mResultString = "1920";

    /// <summary>1 while the keypad is shut, 2 once it is solved: the door then opens on the inner compartment.</summary>
    public int mCurrentOpenStatus = 1;

    /// <summary>The stage lets the door open.</summary>
    public bool bGimmikTrue;

    // The door's creak is not one of the stage's sounds.
    protected override void OnStart() => ZoomPuzzle.RegisterSounds("buu", "locker_open1");

    public void ButtonClicked(int index)
    {
        ZoomPuzzle.Play("button");
        if (!ZoomPuzzle.Enter(ref mCurrentString, index, mResultString.Length, ListLamp))
            return;
        var red = zmbgobj_secret1_locker_redlamp;
        if (red is not null)
        {
            red.Alpha = 0;
            red.Node.SetActive(true);
        }
        if (mCurrentString != mResultString)
        {
            Log.Info("--- wrong, reset ---");
            ZoomPuzzle.Play("buu");
            mCurrentString = "";
            if (red is not null)
                PuzzleFeedback.LampBlink(red, 8, ListLamp);
            return;
        }
        Log.Info("--- OKKKK ---");
        Wait(
            0.5f,
            () =>
            {
                ZoomPuzzle.Stage<Stg_3_15>().Stg3_15_Locker_Unlock();
                zmbgobj_secret1_locker_open2.SetActive(true);
                mCurrentOpenStatus = 2;
            }
        );
    }

    public void OpenTheDoor()
    {
        if (!bGimmikTrue)
            return;
        ZoomPuzzle.Play("locker_open1");
        var stage = ZoomPuzzle.Stage<Stg_3_15>();
        stage.Stg3_15_Locker_Open();
        zmbgobj_secret1_locker_open1.SetActive(true);
        if (mCurrentOpenStatus == 2)
            zmbgobj_secret1_locker_open2.SetActive(true);
        else if (mCurrentOpenStatus == 1)
            stage.bFirstLockerOpen = true;
    }
}
