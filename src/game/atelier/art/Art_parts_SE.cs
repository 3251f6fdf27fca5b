using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The sound of a moving part of an art: a loop that keeps sounding, or a sound repeated in time with the part's
/// tween or sparkle. It falls silent when the part is switched off, and stays silent until the part is made anew.
/// </summary>
public sealed class Art_parts_SE : ExtendedBehaviour
{
    [Wired]
    public string SeName { get; set; } = "";

    [Wired]
    public float fVolume { get; set; } = 0.1f;

    [Wired]
    public bool IsLoopPlay { get; set; }

    /// <summary>The repeat follows the part's sparkle from the first time, not its tween.</summary>
    [Wired]
    public bool IsParticle { get; set; }

    bool registered;
    Routine? repeat;

    /// <summary>How many times the sound has been started; the loop counts once.</summary>
    public int Plays { get; private set; }

    protected override void OnStart()
    {
        if (!registered && SeName.Length > 0)
        {
            AudioManager.instance._SetData_SE(SeName, fVolume, IsLoopPlay);
            registered = true;
        }
        repeat = Run(FirstSound());
    }

    protected override void OnDisable()
    {
        StopRoutine(repeat);
        if (registered)
            AudioManager.instance._Stop(SeName);
    }

    Steps FirstSound()
    {
        yield return null;
        if (IsLoopPlay)
        {
            Play();
            yield break;
        }
        var first = true;
        while (true)
        {
            var period = first && !IsParticle ? TweenPeriod() : ParticlePeriod();
            first = false;
            if (period is not { } seconds)
                yield break;
            Play();
            yield return Yield.Seconds(seconds);
        }
    }

    float? TweenPeriod() => Node.GetComponent<TweenPreset>() is { } tween ? tween.Duration + tween.Delay : null;

    float? ParticlePeriod() => Node.GetComponent<Particles>() is { } particles ? particles.Lifetime : null;

    void Play()
    {
        Plays++;
        AudioManager.instance._Play(SeName);
    }
}
