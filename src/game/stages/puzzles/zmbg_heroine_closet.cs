namespace Pelq.Game.Stages;

/// <summary>
/// The closet's six buttons: the right presses open it; a wrong row says nothing and can only be tried again once
/// the view is opened afresh.
/// </summary>
public sealed class zmbg_heroine_closet : Component
{
    public readonly string mCorrectString = "246135";

    public string mCurrentAnwser = "";

    public bool isUnlocked;

    public void ButtonClicked(int index)
    {
        if (isUnlocked)
            return;
        ZoomPuzzle.Play("button");
        if (!ZoomPuzzle.Enter(ref mCurrentAnwser, index, mCorrectString.Length, []) || mCurrentAnwser != mCorrectString)
            return;
        isUnlocked = true;
        ZoomPuzzle.Stage<Stg_5_7>().zmbgobj_heroine_closet_Unlock();
    }
}
