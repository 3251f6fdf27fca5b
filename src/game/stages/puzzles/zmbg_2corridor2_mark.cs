namespace Pelq.Game.Stages;

/// <summary>
/// The door mark of the second corridor: four buttons, each to be pressed a set number of times. Counts only grow,
/// so one press too many leaves the mark shut until the view is opened afresh.
/// </summary>
public sealed class zmbg_2corridor2_mark : Component
{
    public int mCorrect_1 = 3;
    public int mCurrentAnwser_1;
    public int mCorrect_2 = 1;
    public int mCurrentAnwser_2;
    public int mCorrect_3 = 4;
    public int mCurrentAnwser_3;
    public int mCorrect_4 = 2;
    public int mCurrentAnwser_4;

    public bool isUnlocked;

    /// <summary>A press of button 1 to 4.</summary>
    public void Button_Clicked(int index)
    {
        if (isUnlocked)
            return;
        switch (index)
        {
            case 1:
                mCurrentAnwser_1++;
                break;
            case 2:
                mCurrentAnwser_2++;
                break;
            case 3:
                mCurrentAnwser_3++;
                break;
            case 4:
                mCurrentAnwser_4++;
                break;
        }
        Log.Info("mCurrentAnwser_1 :: " + mCurrentAnwser_1);
        Log.Info("mCurrentAnwser_2 :: " + mCurrentAnwser_2);
        Log.Info("mCurrentAnwser_3 :: " + mCurrentAnwser_3);
        Log.Info("mCurrentAnwser_4 :: " + mCurrentAnwser_4);
        if (
            mCurrentAnwser_1 != mCorrect_1
            || mCurrentAnwser_2 != mCorrect_2
            || mCurrentAnwser_3 != mCorrect_3
            || mCurrentAnwser_4 != mCorrect_4
        )
            return;
        isUnlocked = true;
        ZoomPuzzle.Stage<Stg_5_6>().Door2_Unlock();
    }
}
