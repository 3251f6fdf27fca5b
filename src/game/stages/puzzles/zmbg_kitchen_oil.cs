namespace Pelq.Game.Stages;

/// <summary>
/// The kitchen's oil machine: three buttons pressed a set number of times each, then the start button. A wrong
/// count buzzes and zeroes all three; the right one starts the machine, which then runs for good.
/// </summary>
public sealed class zmbg_kitchen_oil : Component
{
    public bool isUnlocked;

    public int[] iButton_Clicked = [0, 0, 0];

    public int[] iCorrectNumber = [2, 3, 1];

    /// <summary>The running machine.</summary>
    [Wired]
    public Node goStartup = null!;

    protected override void OnStart()
    {
        ZoomPuzzle.RegisterSounds("buu");
        if (ZoomPuzzle.Stage<Stg_4_18>().is_Oil_Unlocked)
            isUnlocked = true;
    }

    public void ButtonClicked(int index)
    {
        if (isUnlocked || index < 0 || index >= iButton_Clicked.Length)
            return;
        iButton_Clicked[index]++;
        Log.Info("iButton_Clicked[" + index + "] :: " + iButton_Clicked[index]);
    }

    public void StartButtonClicked()
    {
        // A machine that runs already neither starts again nor buzzes.
        if (isUnlocked)
            return;
        for (var i = 0; i < iCorrectNumber.Length; i++)
        {
            if (iButton_Clicked[i] == iCorrectNumber[i])
                continue;
            PuzzleFeedback.SoundOnly();
            iButton_Clicked = [0, 0, 0];
            return;
        }
        goStartup.SetActive(true);
        isUnlocked = true;
        ZoomPuzzle.Stage<Stg_4_18>().OilMashine_Unlocked();
    }
}
