using System.Numerics;
using Pelq.Game.Tests.Content;

namespace Pelq.Game.Tests.Core.Popups;

/// <summary>An engine on the shipped content with one full-screen panel to put screen parts on, and a finger.</summary>
public abstract class ShippedContentTest : IDisposable
{
    sealed class EmptyScene : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    protected ShippedContentTest()
    {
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

    protected static void StepSeconds(float seconds)
    {
        var steps = (int)MathF.Round(seconds * 60);
        for (var i = 0; i < steps; i++)
            Engine.Step();
    }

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
    protected static string Screenshot(string name)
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
        GC.SuppressFinalize(this);
    }
}
