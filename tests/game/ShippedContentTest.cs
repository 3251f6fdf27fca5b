using System.Numerics;
using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests;

/// <summary>
/// An engine on the shipped content with one empty scene and a full-screen panel to put screen parts on, a finger,
/// and the problems the log reported.
/// </summary>
public abstract class ShippedContentTest : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    protected readonly List<string> Problems = [];

    protected ShippedContentTest()
    {
        Log.Written += Collect;
        Engine.Start(
            new EngineOptions
            {
                Seed = 5,
                Scenes = new EmptyScene(),
                ContentRoot = ContentCheck.ShippedContent(),
            }
        );
        var scene = Engine.Scenes.LoadNow("Test")!;
        Panel = scene.AddRoot("Panel");
        Panel.Size = Pelq.Platform.Drawing.Screen.CanvasSize;
        // The game's default language; the common texts are read in it.
        GlobalData.AppLanguage = enumLanguage.English;
        GlobalText.Reset();
        GlobalText.InitDictionary_DictText_Commons();
    }

    protected Node Panel { get; }

    void Collect(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
            Problems.Add(line);
    }

    /// <summary>A shown root node of that size.</summary>
    protected static Node Root(string name, float width = 400, float height = 300)
    {
        var node = new Node(name);
        node.SetParent(null);
        node.Size = new Vector2(width, height);
        return node;
    }

    protected static void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step();
    }

    protected static void StepSeconds(float seconds) => Frames((int)MathF.Round(seconds * 60));

    /// <summary>A press and release at the node's centre through the real hit test.</summary>
    protected static void Tap(Node node) => Tap(node, Centre(node));

    protected static Vector2 Centre(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }

    protected static void Tap(Node node, Vector2 at)
    {
        Assert.True(Engine.Input.WouldReach(node, at), $"{node.Path} cannot be reached at {at}");
        Engine.Input.PointerDown(at);
        Engine.Step();
        Engine.Input.PointerUp(at);
        Engine.Step();
    }

    /// <summary>Draws the screen and keeps it as a picture under the build's artifacts, for a person to look at.</summary>
    public static string Screenshot(string name)
    {
        using var bitmap = Engine.Screen.Capture(1136, 640);
        var folder = Path.Combine(
            Path.GetDirectoryName(ContentCheck.ShippedContent())!,
            "tests",
            "artifacts",
            "screens"
        );
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        using var file = File.Create(path);
        bitmap.Encode(file, SkiaSharp.SKEncodedImageFormat.Png, 100);
        return path;
    }

    public void Dispose()
    {
        GlobalText.Reset();
        GlobalData.AppLanguage = enumLanguage.Japanese;
        Engine.Stop();
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
    }
}
