using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Desktop.Tests;

/// <summary>
/// The real window under a real X server: the mouse is moved and clicked by xdotool, and what the window shows is
/// read back from the server's own screenshot.
/// </summary>
public sealed class WindowTests : IDisposable
{
    static readonly SKColor Red = new(0xE0, 0x30, 0x30);
    static readonly SKColor Green = new(0x20, 0xC0, 0x40);
    static readonly SKColor Blue = new(0x20, 0x40, 0xA0);

    readonly string data = Directory.CreateTempSubdirectory("pelq-window-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>A square that turns from red to green and back, and counts, when tapped.</summary>
    sealed class TapSquare : Graphic, ITapHandler
    {
        public int Taps;

        public void OnTap(PointerEvent pointer)
        {
            Color = ToColor(Interlocked.Increment(ref Taps) % 2 == 1 ? Green : Red);
        }

        public override void Draw(DrawContext context)
        {
            using var paint = new SKPaint { Color = context.ToSk(Color) };
            context.Canvas.DrawRect(context.Bounds, paint);
        }
    }

    static Color ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, 1);

    sealed class OneButton : ISceneSource
    {
        public TapSquare? Square;

        public bool TryBuild(string name, Scene scene)
        {
            var node = scene.AddRoot("Button");
            node.Size = new Vector2(200, 120);
            node.Position = new Vector2(-200, 100);
            Square = node.AddComponent<TapSquare>();
            Square.Color = ToColor(Red);
            Engine.Screen.Letterbox = ToColor(Blue);
            return true;
        }
    }

    /// <summary>A counter of taps beside an image that is hit only where it is opaque.</summary>
    sealed class Taps : Component, ITapHandler
    {
        public int Count;

        public void OnTap(PointerEvent pointer) => Interlocked.Increment(ref Count);
    }

    /// <summary>A red disc drawn from a vector picture, on a square node whose corners are clear.</summary>
    sealed class OneDisc : ISceneSource
    {
        public Picture? Disc;
        public Taps? Taps;

        public bool TryBuild(string name, Scene scene)
        {
            var node = scene.AddRoot("Disc");
            node.Size = new Vector2(200, 200);
            node.Position = new Vector2(-200, 100);
            Disc = Picture.FromSvg(
                "disc",
                "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200'>"
                    + "<circle cx='100' cy='100' r='100' fill='#E03030'/></svg>"
            );
            var image = node.AddComponent<Image>();
            image.Picture = Disc;
            image.AlphaHitThreshold = 0.5f;
            Taps = node.AddComponent<Taps>();
            Engine.Screen.Letterbox = ToColor(Blue);
            return true;
        }
    }

    [WindowFact]
    public void With_opengl_a_vector_picture_is_held_once_as_a_texture_and_still_hit_only_where_opaque()
    {
        var scenes = new OneDisc();
        using var host = new HostRun(data, scenes, RendererKind.OpenGl);
        // The disc's centre, canvas (-200, 100), is pixel (368, 220) of a window of the canvas's own size.
        Assert.Equal(Red, host.WaitForPixel(368, 220, Red));
        Assert.True(Picture.TextureBytes >= 200 * 200 * 4, $"{Picture.TextureBytes} bytes in textures");
        Assert.True(Picture.HeldBytes < 200 * 200 * 4, $"{Picture.HeldBytes} bytes of pixels held");

        // A clear corner of the node is not the disc; its middle is.
        host.Click(368 - 90, 220 - 90);
        host.Click(368, 220);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (scenes.Taps!.Count < 1 && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Thread.Sleep(200);
        Assert.Equal(1, scenes.Taps.Count);

        // Made ahead again at the scale it is drawn (a stage readying its art), it stays a texture.
        scenes.Disc!.Prepare(1f, SKColors.White);
        Assert.True(Picture.HeldBytes < 200 * 200 * 4, $"{Picture.HeldBytes} bytes of pixels held once made ahead");

        // Its pixels asked for again (an outline, a cover worked out in code) come back, and stay.
        var raster = scenes.Disc!.GetRaster(1f, out _);
        Assert.False(raster.IsTextureBacked);
        Assert.Equal(255, raster.PeekPixels().GetPixelColor(100, 100).Alpha);
        host.Close();
    }

    /// <summary>Makes the disc's raster ahead as its first frame starts, as a screen readies its art; nothing shows it.</summary>
    sealed class MadeAhead : Component
    {
        public Picture? Disc;

        protected override void OnStart() => Disc!.Prepare(1f, SKColors.White);
    }

    sealed class DiscMadeAhead : ISceneSource
    {
        public readonly Picture Disc = Picture.FromSvg(
            "disc",
            "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='200'>"
                + "<circle cx='100' cy='100' r='100' fill='#E03030'/></svg>"
        );

        public bool TryBuild(string name, Scene scene)
        {
            scene.AddRoot("Ahead").AddComponent<MadeAhead>().Disc = Disc;
            return true;
        }
    }

    [WindowFact]
    public void With_opengl_art_made_ahead_goes_up_unshown_and_its_opacity_is_kept_only_once_a_hit_test_asks()
    {
        var scenes = new DiscMadeAhead();
        using var host = new HostRun(data, scenes, RendererKind.OpenGl);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (Picture.TextureBytes < 200 * 200 * 4 && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.True(Picture.TextureBytes >= 200 * 200 * 4, $"{Picture.TextureBytes} bytes in textures");
        // Neither its pixels nor a mask of its opacity stay beside the texture.
        var held = Picture.HeldBytes;
        Assert.True(held < 200 * 200, $"{held} bytes of pixels held");

        // A hit test that asks after all is answered from a mask made then, and the texture stays.
        Assert.Equal(1f, scenes.Disc.AlphaAt(new Vector2(0.5f, 0.5f)));
        Assert.Equal(0f, scenes.Disc.AlphaAt(new Vector2(0.02f, 0.02f)));
        Assert.Equal(held + 200 * 200, Picture.HeldBytes);
        Assert.True(Picture.TextureBytes >= 200 * 200 * 4, $"{Picture.TextureBytes} bytes in textures once asked");
        host.Close();
    }

    sealed class Broken : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) =>
            throw new InvalidDataException(
                "scenes/Test.yaml:3: unknown component \"Imgae\"\nscenes/Test.yaml:9: no node \"List/Content\""
            );
    }

    [WindowFact]
    public void A_first_scene_that_fails_to_build_ends_the_run_with_one_line()
    {
        var settings = new HostSettings { DataFolder = data, ContentRoot = data };
        using var window = GameWindow.Open(settings, new MixerOutput());
        var problem = Assert.Throws<HostException>(() =>
            window.Run(
                new Game.GameSettings
                {
                    ContentRoot = data,
                    Scenes = new Broken(),
                    FirstScene = "Test",
                }
            )
        );
        Assert.Equal(
            "The scene \"Test\" is broken: scenes/Test.yaml:3: unknown component \"Imgae\" (and 1 more in the log)",
            problem.Message
        );
        Assert.False(Engine.Running);
    }

    /// <summary>A field that has the focus from the start and keeps what reaches it.</summary>
    sealed class Field : Component, ITextInputHandler
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<string> Received = new();

        protected override void OnStart() => Engine.Input.Focus = this;

        public void OnTextInput(string text) => Received.Enqueue(text);

        public void OnTextComposition(string text, int cursor) { }

        public void OnKey(EditKey key) => Received.Enqueue($"<{key}>");
    }

    sealed class OneField : ISceneSource
    {
        public Field? Field;

        public bool TryBuild(string name, Scene scene)
        {
            Field = scene.AddRoot("Field").AddComponent<Field>();
            return true;
        }
    }

    [WindowFact]
    public void Typed_text_and_edit_keys_reach_the_focused_field()
    {
        var scenes = new OneField();
        using var host = new HostRun(data, scenes);
        // Keys typed before a field has the focus are not text; the system's text input starts with the focus.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (Engine.Input.Focus is null && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Thread.Sleep(100);
        HostRun.Tool("xdotool", "windowfocus", "--sync", host.WindowId);
        HostRun.Tool("xdotool", "type", "--delay", "20", "Ann");
        HostRun.Tool("xdotool", "key", "BackSpace", "Return");
        deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (scenes.Field!.Received.Count < 5 && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Assert.Equal("Ann<Backspace><Enter>", string.Concat(scenes.Field.Received));
        host.Close();
    }

    [WindowFact]
    public void A_click_on_the_opengl_window_taps_the_button_and_closing_ends_cleanly() =>
        ClickAndClose(RendererKind.OpenGl, "OpenGL");

    [WindowFact]
    public void A_click_on_the_cpu_window_taps_the_button_and_closing_ends_cleanly() =>
        ClickAndClose(RendererKind.Cpu, "CPU");

    void ClickAndClose(RendererKind kind, string rendererName)
    {
        var scenes = new OneButton();
        using var host = new HostRun(data, scenes, kind);
        // The canvas point (-200, 100) is pixel (368, 220) of a window of the canvas's own size.
        Assert.Equal(Red, host.WaitForPixel(368, 220, Red));
        Assert.Equal(rendererName, host.RendererName);

        // Nothing moves: steps go on, but nothing is drawn again.
        var drawn = Engine.Screen.FramesDrawn;
        Thread.Sleep(300);
        Assert.Equal(drawn, Engine.Screen.FramesDrawn);

        host.Click(368, 220);
        Assert.Equal(Green, host.WaitForPixel(368, 220, Green));
        Assert.Equal(1, scenes.Square!.Taps);
        // Outside the square the canvas is untouched.
        Assert.Equal(SKColors.Black, host.Pixel(800, 500));

        // Half as wide: the canvas is drawn at half size with bars of 160 pixels above and below, and a click
        // still lands on the square where it now is.
        HostRun.Tool("xdotool", "windowsize", host.WindowId, "568", "640");
        Assert.Equal(Blue, host.WaitForPixel(284, 80, Blue));
        Assert.Equal(Green, host.Pixel(184, 270));
        Assert.Equal(SKColors.Black, host.Pixel(184, 320));
        host.Click(184, 270);
        Assert.Equal(Red, host.WaitForPixel(184, 270, Red));
        Assert.Equal(2, scenes.Square!.Taps);

        host.Close();
    }
}
