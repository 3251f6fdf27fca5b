/*
 * Registers the still's voices and effects at start, plays the rope effect and begins the timed
 * voices at once, and leaves the other two effects and the ending to public methods that nothing
 * here calls.
 */
namespace Pelq.Game.Stages;

/// <summary>Stage 6-12's snapped rope: the rope gives, something breaks, and three voices cry out one after another.</summary>
public sealed class still_6_12_Mng : StillScript
{
    protected override void OnStart() => playSE();

    void playSE()
    {
        if (AudioManager.instance is not { } sound)
            return;
        sound._SetData_VOICE(["ms_06_nnauh_129", "ms_06_matsuri_130", "ms_06_nnauh_131"]);
        sound._SetData_SE("rope_buti");
        sound._SetData_SE("baki", 0.8f);
        sound._SetData_SE("nauf_gashan", 0.8f);
        sound._Play("rope_buti");
        Run(sc_playVoice());
    }

    /// <summary>
    /// The waits are fixed and not tied to clip lengths, so the third voice starts about 2.48
    /// seconds (1.39 + 1.09) after the first.
    /// </summary>
    Steps sc_playVoice()
    {
        AudioManager.instance._PlayVoice("ms_06_nnauh_129");
        yield return Yield.Seconds(1.39f);
        AudioManager.instance._PlayVoice("ms_06_matsuri_130");
        yield return Yield.Seconds(1.09f);
        AudioManager.instance._PlayVoice("ms_06_nnauh_131");
    }

    public void playSE_baki() => AudioManager.instance._Play("baki");

    public void playSE_gasyan() => AudioManager.instance._Play("nauf_gashan");

    public void endFlame()
    {
        Log.Info("ENDENDEND~~~~~");
        StillPicture.End(ref CallBack, notice: true);
    }
}
