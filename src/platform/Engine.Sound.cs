using Pelq.Platform.Audio;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>The sounds that are playing, mixed by the step so that timing never waits on a device.</summary>
    public static Mixer Mixer { get; private set; } = new();

    static partial void StartSound()
    {
        Mixer = new Mixer { CallbackFailed = static exception => Log.Exception(exception, "sound end notice") };
        Resources.Register(new SoundClipLoader());
        Resources.Register(new MovieDataLoader());
    }

    // Sound runs on unscaled time: a paused game's music still plays.
    static partial void StepSound(float seconds) => Mixer.Advance(seconds);
}
