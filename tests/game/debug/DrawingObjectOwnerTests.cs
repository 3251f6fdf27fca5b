using SkiaSharp;

namespace Pelq.Game.Tests.Debug;

/// <summary>
/// The drawing objects that the game makes as it steps and draws have owners that dispose them: none is left to the
/// finalizer, whose thread would release them beside the game's own, contending for the drawing library's lock.
/// </summary>
public sealed class DrawingObjectOwnerTests : WidgetSceneTest
{
    static void Tap(string path)
    {
        var node = Engine.Scenes.Find("Showcase")!.Find(path) ?? throw new KeyNotFoundException(path);
        Engine.Input.PointerDown(node.WorldPosition);
        Engine.Step();
        Engine.Input.PointerUp(node.WorldPosition);
    }

    [Fact]
    public void Stepping_and_drawing_the_widget_scene_leaves_no_drawing_object_to_the_finalizer()
    {
        var info = new SKImageInfo(1136, 640, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var pixels = surface.PeekPixels();
        using var finalized = new FinalizedObjects();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Engine.Step();
                if (Engine.Screen.Dirty)
                    Engine.Screen.Render(surface.Canvas, info.Width, info.Height, pixels);
            }
        }
        // Every page once, so that what they load is loaded before the count starts.
        for (var page = 0; page < 5; page++)
        {
            Tap("Pages/Next");
            Frames(40);
        }
        finalized.Settle();
        finalized.Clear();

        for (var round = 0; round < 2; round++)
        for (var page = 0; page < 5; page++)
        {
            Tap("Pages/Next");
            Frames(20);
            Tap("Pages/Pages/Content/Controls/Buttons/Row/Tap");
            Frames(20);
        }
        finalized.Settle();

        var left = finalized.Of(typeof(SKObject).Assembly, FinalizedObjects.Pictures);
        Assert.True(left.Count == 0, string.Join(", ", left));
    }
}

/// <summary>What a scene's load and unload leave to the finalizer.</summary>
public sealed class SceneLoadOwnerTests
{
    [Fact]
    public void Loading_and_leaving_the_widget_scene_leaves_only_the_vector_readers_objects_to_the_finalizer()
    {
        using var finalized = new FinalizedObjects();
        finalized.Settle();
        finalized.Clear();
        Game.Start(
            new GameSettings
            {
                ContentRoot = ContentCheck.ShippedContent(),
                FirstScene = "Widgets",
                Seed = 3,
            }
        );
        for (var i = 0; i < 60; i++)
            Engine.Step();
        Game.Stop();
        finalized.Settle();

        // The vector reader makes these as it reads a drawing and leaves them to the finalizer.
        string[] reader = ["SKPaint", "SKPath", "SKPathEffect", "SKShader", "SKFontStyle", "SKString", "SKColorSpace"];
        var left = finalized.Of(typeof(SKObject).Assembly, [.. reader, .. FinalizedObjects.Pictures]);
        Assert.True(left.Count == 0, string.Join(", ", left));
    }
}
