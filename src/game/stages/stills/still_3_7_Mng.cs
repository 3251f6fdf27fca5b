/*
 * Starts itself: OnStart launches the arm's tweens and the timed sequence together, and the
 * sequence finishes by calling gotoNext, which hands control back through CallBack. bugEffect runs
 * the sequence again without the arm's tweens.
 */
using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>Stage 3-7's blow: a hand reaches out, a flash, a fall, and a hit in the dark.</summary>
public sealed class still_3_7_Mng : StillScript
{
    [Wired]
    public Group cgArmSet = null!;

    [Wired]
    public Node goArmSet = null!;

    [Wired]
    public Node goFlash = null!;

    [Wired]
    public Node goFall = null!;

    [Wired]
    public Node trArmBase = null!;

    [Wired]
    public Node trHand = null!;

    [Wired]
    public Node goblood = null!;

    [Wired]
    public float fHandSetAnimTime = 0.6f;

    protected override void OnStart()
    {
        StillPicture.FadeInArm(cgArmSet);
        StillPicture.LoomHand(trHand, fHandSetAnimTime);
        StillPicture.RaiseArm(trArmBase, fHandSetAnimTime);
        Run(ieBeginBug());
    }

    /// <summary>Animation event: the sequence again, beside one that may still run.</summary>
    public void bugEffect() => Run(ieBeginBug());

    Steps ieBeginBug()
    {
        // The flash cuts in 0.2 s before the arm's tweens finish: at 0.4 s when fHandSetAnimTime
        // is 0.6.
        yield return Yield.Seconds(fHandSetAnimTime - 0.2f);
        goFlash.SetActive(true);
        Engine.Services.Haptics.Play(HapticPattern.Warning);
        yield return Yield.Seconds(0.3f);
        goArmSet.SetActive(false);
        goFall.SetActive(true);
        StillPicture.playFallSE();
        yield return Yield.Seconds(3.5f);
        StillPicture.Stop("hyuuuu", 0.5f);
        yield return Yield.Seconds(0.2f);
        goFall.SetActive(false);
        goblood.SetActive(true);
        // Without a game manager, as in the gallery, FindGame gives null and the message is
        // skipped.
        StillPicture.FindGame()?.goCameraMain.SendMessage("BloodHit");
        yield return Yield.Seconds(0.1f);
        playBloodSE();
        // Waits out the first hit's own length, so the second sound follows it.
        yield return Yield.Seconds(StillPicture.Length("gan"));
        playBloodSE2();
        yield return Yield.Seconds(StillPicture.Length("bosu") + 1.5f);
        gotoNext();
    }

    static void playBloodSE() => StillPicture.PlaySE("gan");

    static void playBloodSE2() => StillPicture.PlaySE("bosu");

    public void gotoNext()
    {
        // Posts no close notice; CallBack runs once even if two sequences get here.
        StillPicture.End(ref CallBack, notice: false);
        Log.Info("END==================");
    }
}
