using Pelq.Platform.Drawing;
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
        void Pages(string arrow)
        {
            for (var page = 0; page < 4; page++)
            {
                Tap("Pages/" + arrow);
                Frames(30);
            }
        }
        Pages("Next");
        Pages("Previous");
        finalized.Settle();
        finalized.Clear();

        // The counter's text laid out anew at each tap, the pages turned there and back.
        for (var round = 0; round < 2; round++)
        {
            for (var tap = 0; tap < 5; tap++)
            {
                Tap("Pages/Pages/Content/Controls/Buttons/Row/Tap");
                Frames(10);
            }
            Pages("Next");
            Pages("Previous");
        }
        Assert.Equal(
            "Taps: 10",
            Engine
                .Scenes.Find("Showcase")!
                .Find("Pages/Pages/Content/Controls/Buttons/Counter")!
                .GetComponent<Pelq.Platform.UI.Label>()!
                .Text
        );
        finalized.Settle();

        var left = finalized.Of(typeof(SKObject).Assembly, FinalizedObjects.Pictures);
        Assert.True(left.Count == 0, string.Join(", ", left));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Laying_text_out_again_and_again_leaves_no_drawing_object_to_the_finalizer(bool bold, bool italic)
    {
        using var finalized = new FinalizedObjects();
        var settings = new TextSettings(
            24,
            null,
            bold,
            italic,
            Color.White,
            TextAlignment.TopLeft,
            1,
            true,
            TextOverflow.Ellipsis
        );
        using (var warm = new TextLayout())
            warm.Layout("The key was under the mat. 鍵はマットの下", [], settings, 300, 100);
        finalized.Settle();
        finalized.Clear();

        using (var layout = new TextLayout())
            for (var i = 0; i < 50; i++)
                layout.Layout($"The key was under the mat, {i} times. 鍵はマットの下", [], settings, 300, 100);
        finalized.Settle();

        var left = finalized.Of(typeof(SKObject).Assembly);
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
