using System.Text;

namespace Pelq.Game.Tests.Presentation;

/// <summary>
/// A content folder of silent-but-measurable WAV clips of chosen lengths, their alias table and the
/// music object's template; the engine runs on it with a sound manager on a scene of its own.
/// </summary>
public abstract class SoundContent : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    readonly string root = Path.Combine(Path.GetTempPath(), "pelq-sound-" + Guid.NewGuid().ToString("N"));
    readonly StringBuilder aliases = new("name\tresource\n");

    protected AudioManager Audio { get; private set; } = null!;

    /// <summary>
    /// Writes a mono clip of that many seconds: a steady level so that every frame is heard, or with
    /// <paramref name="ramp"/> a level rising from 0 to 1 so that a frame tells where it came from.
    /// </summary>
    public SoundContent Clip(string name, double seconds, int sampleRate = 48000, bool ramp = false)
    {
        var frames = (int)Math.Round(seconds * sampleRate);
        var path = Path.Combine(root, "resources", "sound", "test", name + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var writer = new BinaryWriter(File.Create(path)))
        {
            writer.Write("RIFF"u8);
            writer.Write(36 + frames * 4);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)3);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 4);
            writer.Write((short)4);
            writer.Write((short)32);
            writer.Write("data"u8);
            writer.Write(frames * 4);
            for (int i = 0; i < frames; i++)
                writer.Write(ramp ? (float)i / frames : 0.25f);
        }
        aliases.Append(name).Append("\tsound/test/").Append(name).Append('\n');
        return this;
    }

    /// <summary>Writes the table and the template, starts the engine and puts the sound manager on a live node.</summary>
    protected void Start()
    {
        var table = Path.Combine(root, "resources", "sound", "aliases.tsv");
        Directory.CreateDirectory(Path.GetDirectoryName(table)!);
        File.WriteAllText(table, aliases.ToString());
        var template = Path.Combine(root, "resources", "AudioObj", "AudioObj.yaml");
        Directory.CreateDirectory(Path.GetDirectoryName(template)!);
        File.Copy(Path.Combine(RepositoryRoot(), "content", "resources", "AudioObj", "AudioObj.yaml"), template);
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = root,
                Seed = 3,
                Scenes = new EmptyScene(),
            }
        );
        var scene = Engine.Scenes.LoadNow("Test")!;
        Audio = scene.AddRoot("Audio").AddComponent<AudioManager>();
        AppRoot.Add().bAllVoiceOFF = false;
    }

    protected static void StepSeconds(double seconds)
    {
        var steps = (int)Math.Round(seconds * 60);
        for (var i = 0; i < steps; i++)
            Engine.Step();
    }

    /// <summary>Steps until the condition holds; the number of steps taken, or -1 past the limit.</summary>
    protected static int StepUntil(Func<bool> condition, int limit = 60 * 120)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return i;
            Engine.Step();
        }
        return -1;
    }

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return folder.FullName;
        }
        throw new InvalidOperationException("No repository above the tests.");
    }

    public void Dispose()
    {
        Engine.Stop();
        if (Directory.Exists(root))
            Directory.Delete(root, true);
        GC.SuppressFinalize(this);
    }
}
