/*
 * Plays the fall as separate public steps, so their order comes from the caller. The arm steps
 * hand their tweens to StillPicture, while bugEffect runs one timed sequence that switches the
 * wired nodes and starts and stops the sounds. The sequence does not end the picture: gotoNext
 * does, by running CallBack and posting the close notice.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Stage 1-3's fall: Wren's arm reaches for the crate on the top shelf, the shelf shakes, the room whites out and
/// rushes away, and she falls. The picture's animation calls the steps in order.
/// </summary>
public sealed class still_1_3_1_Mng : StillScript
{
    [Wired]
    public Group cgArmSet = null!;

    [Wired]
    public Node goArmSet = null!;

    [Wired]
    public Node goBackground = null!;

    [Wired]
    public Node goWhiteFlash_1 = null!;

    [Wired]
    public Node goSpeedLine = null!;

    [Wired]
    public Node goWhiteFlash_2 = null!;

    [Wired]
    public Node goFall = null!;

    [Wired]
    public Node goFadeLast = null!;

    [Wired]
    public Node trArmBase = null!;

    [Wired]
    public Node trHand = null!;

    /// <summary>
    /// Seconds for the arm's rise and the hand's growth, and also the wait before the first flash,
    /// so a change moves all three.
    /// </summary>
    [Wired]
    public float fHandSetAnimTime = 0.6f;

    [Wired]
    public Node[] shakeObjects = [];

    [Wired]
    public float duration = 0.6f;

    [Wired]
    public float strength = 20;

    [Wired]
    public int vibrato = 4;

    [Wired]
    public float randomness = 90;

    [Wired]
    public bool snapping;

    [Wired]
    public bool fadeOut = true;

    public void fadeInArmSet() => StillPicture.FadeInArm(cgArmSet);

    public void changeScaleArmBase()
    {
        Shake(shakeObjects);
        StillPicture.RaiseArm(trArmBase, fHandSetAnimTime);
    }

    /// <summary>The cry, and the shake of every object of the list.</summary>
    public void Shake(Node[] objects)
    {
        playVoice();
        foreach (var target in objects)
            target.ShakePosition(duration, strength, vibrato, randomness, fadeOut);
    }

    void playVoice() => StillPicture.PlayVoice("ms_01_matsuri_091");

    public void changeScaleHand()
    {
        stopOtome2SE();
        StillPicture.LoomHand(trHand, fHandSetAnimTime);
    }

    /// <summary>
    /// Stops whatever tune PlayBGMName holds; an empty name means there is nothing to stop.
    /// </summary>
    void stopOtome2SE()
    {
        Log.Info("SE_Stop!==================");
        var sound = AudioManager.instance;
        if (sound.PlayBGMName.Length > 0)
            sound._Stop(sound.PlayBGMName);
    }

    public void bugEffect() => Run(ieBeginBug());

    /// <summary>
    /// With fHandSetAnimTime at 0.6, the first flash comes at 0.6 s, the speed lines at 0.8, the
    /// second flash at 2.3, the fall at 4.8 and the last fade at 6.5.
    /// </summary>
    Steps ieBeginBug()
    {
        yield return Yield.Seconds(fHandSetAnimTime);
        goWhiteFlash_1.SetActive(true);
        goArmSet.SetActive(false);
        goBackground.SetActive(false);
        yield return Yield.Seconds(0.2f);
        goSpeedLine.SetActive(true);
        playwarpSE();
        yield return Yield.Seconds(1.5f);
        goWhiteFlash_2.SetActive(true);
        yield return Yield.Seconds(2.5f);
        StillPicture.Stop("byuuuu", 2);
        goFall.SetActive(true);
        StillPicture.playFallSE();
        yield return Yield.Seconds(0.2f);
        // Checked first, because either node may already be gone by now.
        if (goWhiteFlash_2.IsAlive())
            goWhiteFlash_2.Destroy();
        if (goSpeedLine.IsAlive())
            goSpeedLine.Destroy();
        yield return Yield.Seconds(1.5f);
        goFadeLast.SetActive(true);
        yield return Yield.Seconds(0.8f);
        StillPicture.Stop("hyuuuu", 1.5f);
    }

    static void playwarpSE() => StillPicture.PlaySE("byuuuu");

    public void gotoNext()
    {
        // End empties CallBack before running it, so a second call cannot continue the stage
        // twice.
        StillPicture.End(ref CallBack, notice: true);
        Log.Info("END==================");
    }
}
