using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// The white room's toolbox: five presses of a left and a right button, read when the fifth is made. A wrong row
/// shows the miss picture for a second and starts again; the right one lights the good picture and opens the box.
/// </summary>
public sealed class zmbg_whiteworld1_toolbox : WaitBehaviour
{
    /// <summary>"1" for right, "0" for left, one per press.</summary>
    [Wired]
    public string mCorrectString = "01101";

    public string mCurrentString = "";

    [Wired]
    public List<Node> ListLamp = [];

    [Wired]
    public Graphic Image_Missed = null!;

    [Wired]
    public Graphic Image_Right = null!;

    public void Button_Clicked(bool isRight)
    {
        var stage = ZoomPuzzle.Stage<Stg_7_11>();
        if (stage.bToolBoxOpen)
            return;
        if (!ZoomPuzzle.Enter(ref mCurrentString, isRight ? 1 : 0, mCorrectString.Length, ListLamp))
            return;
        if (mCurrentString != mCorrectString)
        {
            ZoomPuzzle.HideLamps(ListLamp);
            mCurrentString = "";
            PuzzleFeedback.MissFlash(Image_Missed);
            return;
        }
        Image_Right.Alpha = 0;
        Image_Right.Node.SetActive(true);
        Image_Right.FadeTo(1, PuzzleFeedback.FlashFade);
        stage.Set_Unlocked_Toolbox();
    }
}
