namespace Pelq.Game.Stages;

/// <summary>
/// The case's circle of eight lamps, worked with an up and a down button: each step that follows the sequence lights
/// the next lamp, and a step off it puts the whole circle out. The sequence begins with a down step.
/// </summary>
public sealed class zmbg_case2_circle : ExtendedBehaviour
{
    public const float CloseDelay = 0.5f;

    /// <summary>"0" for up, "1" for down, one per step.</summary>
    [Wired]
    public string mCorrectString = "10110100";

    public string mCurrentString = "";

    [Wired]
    public List<Node> ListLamp = [];

    public ItemManager GC_ItemManager = null!;

    protected override void OnStart() => GC_ItemManager = ZoomPuzzle.Items;

    public void Button_Clicked(bool isUpper)
    {
        var stage = ZoomPuzzle.Stage<Stg_4_10>();
        if (stage.isLampUnlock)
            return;
        if (mCurrentString.Length == 0 && isUpper)
            return;
        mCurrentString += isUpper ? "0" : "1";
        var length = mCurrentString.Length;
        if (length > mCorrectString.Length || mCurrentString != mCorrectString[..length])
        {
            ZoomPuzzle.HideLamps(ListLamp);
            mCurrentString = "";
            return;
        }
        ZoomPuzzle.ShowLamps(ListLamp, length);
        if (length != mCorrectString.Length)
            return;
        stage.Lamp_Unlock();
        Wait(
            CloseDelay,
            () =>
            {
                ZoomPuzzle.HideLamps(ListLamp);
                GC_ItemManager.destroyAllBgZm();
            }
        );
    }
}
