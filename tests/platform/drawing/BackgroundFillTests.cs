/*
 * Checks when the screen may skip the background and the nodes under an opaque image that covers
 * the whole canvas. Each test builds a small scene through the fixture, renders it into a bitmap
 * first cleared to red, then reads pixels or counts draw calls. Both tests render the same scene
 * twice with a change in between, so the second render also shows that the choice is made afresh
 * for each frame.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class BackgroundFillTests : DrawingFixture
{
    static readonly SKColor Wall = new(0x3B, 0x2F, 0x3F);

    // The window's pixels are reused from frame to frame: what the last frame left (red here) must never show.
    static SKBitmap RenderOverRed(int width = 1136, int height = 640)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Red);
        using var pixels = bitmap.PeekPixels();
        // The pixels are a view of the bitmap's own memory, so the renderer gets both the canvas
        // and direct access to what it draws on. The caller disposes the returned bitmap.
        Engine.Screen.Render(canvas, width, height, pixels);
        return bitmap;
    }

    public static TheoryData<string> Walls =>
        ["opaque", "faded", "rounded", "under a fade", "short", "turned", "clipped"];

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_over_the_whole_canvas_hides_the_background_and_anything_less_leaves_it_drawn(string kind)
    {
        Engine.Screen.Background = Color.Parse("#101020");
        var holder = Add("holder", 1136, 640);
        var wall = Add("wall", 1136, 640, parent: holder).AddComponent<Image>();
        wall.Color = Color.Parse("#3B2F3F");
        switch (kind)
        {
            case "faded":
                wall.Color = wall.Color with { A = 0.5f };
                break;
            case "rounded":
                wall.CornerRadius = 40;
                break;
            case "under a fade":
                holder.AddComponent<Group>().Alpha = 0.5f;
                break;
            case "short":
                wall.Node.Size = new Vector2(1136, 600);
                break;
            case "turned":
                wall.Node.Rotation = 1;
                break;
            case "clipped":
                holder.AddComponent<Mask>();
                // Centred on 1136 units, a 1000-wide mask leaves 68 columns uncovered on each
                // side, so the corners fall outside it.
                holder.Size = new Vector2(1000, 640);
                break;
        }
        using var shot = RenderOverRed();
        // Each step is the size less one, so the loops visit just the four corners: x is 0 or
        // 1135, y is 0 or 639.
        for (var x = 0; x < 1136; x += 1135)
        for (var y = 0; y < 640; y += 639)
        {
            // Leftover red would read 0xFF, while the wall has 0x3B and the background 0x10, so
            // any blend of those two stays below 0x60.
            var pixel = shot.GetPixel(x, y);
            Assert.True(pixel.Red < 0x60, $"{kind}: the last frame shows at ({x}, {y}): {pixel}");
            if (kind == "opaque")
                Assert.Equal(Wall, pixel);
        }
        // With bars beside the canvas, they are drawn in their own colour under an opaque wall too.
        Engine.Screen.Letterbox = Color.Parse("#204020");
        // The extra 264 columns make two bars of 132, so x = 10 lies in the left one.
        using var wide = RenderOverRed(1400, 640);
        Assert.Equal(new SKColor(0x20, 0x40, 0x20), wide.GetPixel(10, 320));
    }

    sealed class CountedDrawing : Component, IDrawable
    {
        public int Draws;

        public void Draw(DrawContext context) => Draws++;
    }

    [Theory]
    [InlineData("opaque", false)]
    [InlineData("faded", true)]
    [InlineData("under a mask", true)]
    public void What_lies_under_a_wall_over_the_whole_canvas_is_not_drawn(string kind, bool seen)
    {
        // A picture of the story, then a still's backing over the whole canvas, and what the still shows on it.
        var under = Add("story", 1136, 640).AddComponent<CountedDrawing>();
        var holder = Add("still", 1136, 640);
        var wall = Add("backing", 1136, 640, parent: holder).AddComponent<Image>();
        wall.Color = Color.Parse("#3B2F3F");
        var over = Add("view", 400, 300, parent: holder).AddComponent<CountedDrawing>();
        if (kind == "faded")
            wall.Color = wall.Color with { A = 0.9f };
        if (kind == "under a mask")
            holder.AddComponent<Mask>();
        RenderOverRed().Dispose();
        Assert.Equal(seen ? 1 : 0, under.Draws);
        Assert.Equal(1, over.Draws);
        // Once the wall goes, what it hid is drawn again.
        wall.Node.SetActive(false);
        RenderOverRed().Dispose();
        // The count carries over from the first render: 0 becomes 1 if the wall hid it, 1 becomes
        // 2 if not.
        Assert.Equal(seen ? 2 : 1, under.Draws);
    }
}
