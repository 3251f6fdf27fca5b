namespace Pelq.Game.Tests.Core;

/// <summary>
/// A content folder of its own, written by the test, and an engine started on it with a data folder; scenes are
/// the folder's layouts, and the log lines are kept.
/// </summary>
public sealed class TempGame : IDisposable
{
    readonly List<string> lines = [];

    public TempGame()
    {
        Root = Path.Combine(Path.GetTempPath(), "pelq-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "content", "resources"));
        Directory.CreateDirectory(Path.Combine(Root, "content", "scenes"));
        Log.Written += Keep;
        ResetStatics();
    }

    public string Root { get; }

    public string ContentRoot => Path.Combine(Root, "content");

    public string DataFolder => Path.Combine(Root, "data");

    public IReadOnlyList<string> LogLines => lines;

    /// <summary>Writes a file under the content folder ("resources/CsvEng/Common_Button.tsv").</summary>
    public TempGame Write(string relativePath, string text)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>Copies a file of the shipped content into this folder.</summary>
    public TempGame CopyShipped(string relativePath)
    {
        var from = Path.Combine(ContentCheck.ShippedContent(), relativePath);
        var to = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
        return this;
    }

    public TempGame Start(bool developer = false)
    {
        // As the game's own start does: a test must not depend on another having started the game before it.
        Pelq.Platform.UI.Label.Translate = FixedText.Get;
        Engine.Start(
            new EngineOptions
            {
                ContentRoot = ContentRoot,
                DataFolder = DataFolder,
                Seed = 7,
                Developer = developer,
                Scenes = new LayoutSceneSource(ContentRoot),
            }
        );
        return this;
    }

    /// <summary>Stops the engine and starts it again on the same folders; <paramref name="whileStopped"/> runs between.</summary>
    public void Restart(Action? whileStopped = null)
    {
        Engine.Stop();
        ResetStatics();
        whileStopped?.Invoke();
        Start();
    }

    public static void StepSeconds(float seconds)
    {
        var steps = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < steps; i++)
            Engine.Step();
    }

    void Keep(LogLevel level, string text) => lines.Add(level + " " + text);

    static void ResetStatics()
    {
        GlobalText.Reset();
        FixedText.Reset();
        GlobalData.AppLanguage = enumLanguage.English;
    }

    public void Dispose()
    {
        Log.Written -= Keep;
        Engine.Stop();
        ResetStatics();
        Directory.Delete(Root, recursive: true);
    }
}
