/*
 * Starts the fall sound and a timed sequence together; the sequence does not end the still, which
 * is left to gotoNext.
 */
namespace Pelq.Game.Stages;

/// <summary>Stage 7-16's fall into the dark.</summary>
public sealed class still_7_16_Mng : StillScript
{
    [Wired]
    public Node goFadeLast = null!;

    protected override void OnStart()
    {
        StillPicture.playFallSE();
        Run(sc_BeginAnim());
    }

    Steps sc_BeginAnim()
    {
        yield return Yield.Seconds(3);
        goFadeLast.SetActive(true);
        yield return Yield.Seconds(0.8f);
        // Runs about 3.8 seconds (3 + 0.8) in, after the fade node is already active.
        StillPicture.Stop("hyuuuu", 1.2f);
    }

    public void gotoNext()
    {
        StillPicture.End(ref CallBack, notice: false);
        Log.Info("END==================");
    }
}
