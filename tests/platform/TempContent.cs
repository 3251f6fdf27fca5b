using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests;

/// <summary>A content folder of a few files, written for one test and removed after it; the engine runs on it.</summary>
public sealed class TempContent : IDisposable
{
    readonly List<string> lines = [];

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "pelq-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Log.Written += Record;
    }

    public string Root { get; }

    /// <summary>The log lines written while the test ran.</summary>
    public IReadOnlyList<string> LogLines => lines;

    public LayoutSceneSource Scenes => (LayoutSceneSource)Engine.Scenes.Source!;

    public TempContent Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public TempContent Start()
    {
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = Root,
                Seed = 1,
                Scenes = new LayoutSceneSource(Root),
            }
        );
        return this;
    }

    void Record(LogLevel level, string message) => lines.Add($"{level}: {message}");

    public void Dispose()
    {
        Engine.Stop();
        Log.Written -= Record;
        Directory.Delete(Root, recursive: true);
    }
}
