using Pelq.Platform.Audio;

namespace Pelq.Game.Presentation;

/// <summary>
/// One section of an intro-and-loop tune, copied out of the whole clip into a clip and channel of its
/// own, so that the hand-over between sections is exact to the sample.
/// </summary>
public sealed class MusicSection : Component
{
    public Voice? sectionSource;
    public MusicSectionDefinition sectionDefinition = new();

    public bool IsPlaying => sectionSource?.IsPlaying ?? false;

    /// <summary>How far the section has played, 0..1.</summary>
    public float Progress =>
        sectionSource?.Clip is { LengthFrames: > 0 } clip ? (float)sectionSource.PositionFrames / clip.LengthFrames : 0;

    public int CurrentBar => (int)MathF.Floor(Progress * sectionDefinition.barsInSection);

    public int CurrentBeat =>
        (int)MathF.Floor(Progress * sectionDefinition.barsInSection * sectionDefinition.beatsInBar)
        % Math.Max(1, sectionDefinition.beatsInBar);

    /// <summary>Seconds of the section left to play.</summary>
    public float RemainingTime =>
        sectionSource?.Clip is { } clip
            ? (float)(clip.LengthFrames - sectionSource.PositionFrames) / clip.SampleRate
            : 0;

    public bool ShouldLoop => sectionDefinition.transition == TransitionType.Loop;

    public bool ShouldEnd => sectionDefinition.transition == TransitionType.End;

    /// <summary>
    /// Cuts this section out of <paramref name="wholeSource"/>'s clip, <paramref name="offsetTime"/>
    /// seconds in, for the length the definition gives; it loops exactly when the definition says so.
    /// </summary>
    public void SetSource(Voice wholeSource, float offsetTime, MusicSectionDefinition definition)
    {
        var whole = wholeSource.Clip ?? throw new InvalidOperationException("The whole channel holds no clip.");
        int f = whole.SampleRate;
        long length = (long)
            Math.Floor((double)definition.barsInSection * definition.beatsInBar / definition.bpm * 60 * f);
        long start = (long)Math.Floor((double)f * offsetTime);
        var clip = whole.Slice(definition.name + "_Clip", start, length);
        sectionSource?.Stop();
        sectionSource = Engine.Mixer.CreateVoice(clip, wholeSource.Bus);
        sectionSource.Loop = definition.transition == TransitionType.Loop;
        sectionSource.Volume = wholeSource.Volume;
        sectionDefinition = definition;
    }

    public void Play() => sectionSource?.Play();

    /// <summary>Starts the section after <paramref name="delay"/> seconds of the mixer's clock.</summary>
    public void PlayDelayed(float delay) => sectionSource?.PlayDelayed(delay);

    /// <summary>Starts the section on the first sample after <paramref name="previous"/> ends.</summary>
    public void PlayAfter(MusicSection previous)
    {
        long at = previous.sectionSource?.EndsAtFrame ?? -1;
        if (at < 0)
            PlayDelayed(previous.RemainingTime);
        else
            sectionSource?.PlayAt(at);
    }

    public void Stop() => sectionSource?.Stop();

    public void destroy() => Node.Destroy();

    protected override void OnDestroy()
    {
        sectionSource?.Stop();
        sectionSource = null;
    }
}
