using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Pelq.Desktop;

/// <summary>
/// The machine's sound output: an SDL audio stream of 48 kHz stereo floats that pulls from a <see cref="ISoundSource"/>
/// on the device's thread whenever it runs low. Where there is no device it is simply not opened and the game runs
/// silently, since the mix is driven by the game's clock and not by the device.
/// </summary>
public sealed unsafe class SoundDevice : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    static ISoundSource? source;
    static float[] buffer = new float[4096];

    SDL_AudioStream* stream;

    SoundDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>The device's driver, for the log.</summary>
    public string Driver { get; private init; } = "";

    /// <summary>Opens the default output, or gives null and the reason when there is none.</summary>
    public static SoundDevice? TryOpen(ISoundSource soundSource, out string failure)
    {
        if (!AnyOutputLikely())
        {
            failure = "no sound device: no sound card or sound server";
            return null;
        }
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            failure = $"no sound device: {SDL_GetError()}";
            return null;
        }
        source = soundSource;
        var spec = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = Channels,
            freq = SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, 0);
        if (stream is null)
        {
            failure = $"no sound device: {SDL_GetError()}";
            source = null;
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        SDL_ResumeAudioStreamDevice(stream);
        failure = "";
        return new SoundDevice(stream) { Driver = SDL_GetCurrentAudioDriver() ?? "?" };
    }

    // Probing for a device where there is plainly none makes the system's sound library print a page of errors,
    // so the device is only opened where a sound card or a sound server is there, or a driver is named.
    static bool AnyOutputLikely()
    {
        if (!string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_AUDIO_DRIVER)))
            return true;
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (
                File.Exists(Path.Combine(runtime, "pulse", "native"))
                || File.Exists(Path.Combine(runtime, "pipewire-0"))
            );
    }

    // On the device's thread: it wants `additional` more bytes now.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(nint userdata, SDL_AudioStream* stream, int additional, int total)
    {
        var samples = additional / sizeof(float);
        if (samples <= 0)
            return;
        if (buffer.Length < samples)
            buffer = new float[samples];
        var span = buffer.AsSpan(0, samples);
        try
        {
            if (source is { } s)
                s.Read(span);
            else
                span.Clear();
        }
        catch
        {
            // An exception must not cross into the device's thread; silence is the safe answer.
            span.Clear();
        }
        fixed (float* data = span)
            SDL_PutAudioStreamData(stream, (nint)data, samples * sizeof(float));
    }

    public void Dispose()
    {
        if (stream is null)
            return;
        SDL_DestroyAudioStream(stream);
        stream = null;
        source = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
