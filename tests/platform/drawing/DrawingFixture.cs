using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

/// <summary>A live, empty scene to put nodes in, and captures of the screen at one pixel per unit.</summary>
public abstract class DrawingFixture : IDisposable
{
    sealed class Empty : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => name == "Empty";
    }

    protected readonly Scene Scene;

    protected DrawingFixture()
    {
        Engine.Start(new EngineOptions { Seed = 7, Scenes = new Empty() });
        Scene = Engine.Scenes.LoadNow("Empty")!;
        Engine.Screen.Background = Color.Black;
    }

    public void Dispose() => Engine.Stop();

    /// <summary>A root node of that size with its centre at a canvas point.</summary>
    protected Node Add(string name, float width, float height, float x = 0, float y = 0, Node? parent = null)
    {
        var node = parent is null ? Scene.AddRoot(name) : AddChild(parent, name);
        node.Size = new Vector2(width, height);
        node.Position = new Vector2(x, y);
        return node;
    }

    static Node AddChild(Node parent, string name) => new(name, parent);

    /// <summary>The whole canvas at 1136 x 640, so that a unit is a pixel.</summary>
    protected static SKBitmap Capture(int width = 1136, int height = 640) => Engine.Screen.Capture(width, height);

    /// <summary>The pixel at a canvas point (origin at the centre, y up) of a 1136 x 640 capture.</summary>
    protected static SKColor At(SKBitmap bitmap, float x, float y) =>
        bitmap.GetPixel((int)MathF.Floor(568 + x), (int)MathF.Floor(320 - y));

    /// <summary>How many pixels in a canvas rectangle (centre, size) are not the black background.</summary>
    protected static int CountLit(SKBitmap bitmap, float x, float y, float width, float height)
    {
        var count = 0;
        var left = (int)(568 + x - width / 2);
        var top = (int)(320 - y - height / 2);
        for (var py = Math.Max(0, top); py < Math.Min(bitmap.Height, top + (int)height); py++)
        for (var px = Math.Max(0, left); px < Math.Min(bitmap.Width, left + (int)width); px++)
        {
            var c = bitmap.GetPixel(px, py);
            if (c.Red > 40 || c.Green > 40 || c.Blue > 40)
                count++;
        }
        return count;
    }

    /// <summary>Covers the whole canvas with a linear gradient through the colours, from one point to the other.</summary>
    protected static void FillGradient(SKCanvas canvas, SKPoint from, SKPoint to, params SKColor[] colours)
    {
        using var fill = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(from, to, colours, SKShaderTileMode.Clamp),
        };
        canvas.DrawPaint(fill);
    }

    /// <summary>A bitmap picture painted by a drawing call.</summary>
    protected static Picture Paint(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        return Picture.FromImage(name, surface.Snapshot().ToRasterImage(ensurePixelData: true));
    }
}
