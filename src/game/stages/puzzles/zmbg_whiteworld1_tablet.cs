namespace Pelq.Game.Stages;

/// <summary>The white world's tablet: a five-digit code; a wrong one shakes the view and buzzes the phone.</summary>
public sealed class zmbg_whiteworld1_tablet : Component
{
    public readonly string mRightAnwser = "50719";

    public string mCurrentAnwser = "";

    /// <summary>The parent of the lamps, one child per digit.</summary>
    [Wired]
    public Node ListLamps { get; set; } = null!;

    public List<Node> goListLamps = [];

    protected override void OnStart()
    {
        if (ListLamps is not null)
            goListLamps = [.. ListLamps.Children];
    }

    public void NumberClicked(int index)
    {
        if (!ZoomPuzzle.Enter(ref mCurrentAnwser, index, mRightAnwser.Length, goListLamps))
            return;
        if (mCurrentAnwser != mRightAnwser)
        {
            Log.Info("--- wrong, reset ---");
            mCurrentAnwser = "";
            if (ZoomPuzzle.Items.goZmBg is { } view && view.IsAlive())
                PuzzleFeedback.ViewShake(view, goListLamps);
            return;
        }
        Log.Info("--- ok ---");
        Node.FindRequired("col").SetActive(true);
        ZoomPuzzle.Stage<Stg_7_11>().Set_Unlocked_Tablet();
    }
}
