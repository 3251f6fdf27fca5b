using Pelq.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Pelq.Desktop.Tests;

/// <summary>The sound device with SDL's stand-in drivers: one that discards the sound, one that writes it to a file.</summary>
public sealed class SoundDeviceTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("pelq-sound-").FullName;

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        Directory.Delete(data, recursive: true);
    }

    /// <summary>A scene that plays the button sound of the shipped content as it starts.</summary>
    sealed class PlaysAClip : ISceneSource
    {
        public bool TryBuild(string name, Scene scene)
        {
            scene.AddRoot("Speaker").AddComponent<Speaker>();
            return true;
        }
    }

    sealed class Speaker : Component
    {
        protected override void OnStart()
        {
            using var file = File.OpenRead(Path.Combine(ContentRoot(), "resources", "sound", "se", "button.ogg"));
            Engine.Mixer.CreateVoice(SoundClip.Decode("button", file)).Play();
        }
    }

    static string ContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "resources")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("no content folder above the tests");
    }

    [WindowFact]
    public void With_the_disk_driver_a_played_clip_is_in_the_written_file()
    {
        var output = Path.Combine(data, "sound.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, output);
        using (var host = new HostRun(data, new PlaysAClip()))
        {
            Assert.Equal("disk", host.SoundDriver);
            Thread.Sleep(1000);
            host.Close();
        }
        // The device was opened as 48 kHz stereo floats, so that is what the file holds.
        var samples = File.ReadAllBytes(output);
        var peak = 0f;
        for (var i = 0; i + 4 <= samples.Length; i += 4)
            peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(samples, i)));
        Assert.True(samples.Length > 48000 * 2 * 4 / 4, $"only {samples.Length} bytes were written");
        Assert.InRange(peak, 0.01f, 1f);
    }

    [WindowFact]
    public void With_a_device_that_discards_sound_the_game_runs_and_closes_cleanly()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
        using var host = new HostRun(data, new PlaysAClip());
        Assert.Equal("dummy", host.SoundDriver);
        // The game goes on stepping: a few frames pass within a few seconds, however busy the machine.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Engine.Clock.Frame <= 5 && waited.Elapsed < TimeSpan.FromSeconds(5))
            Thread.Sleep(50);
        Assert.True(Engine.Clock.Frame > 5);
        host.Close();
    }
}
