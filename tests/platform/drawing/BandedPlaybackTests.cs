using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.UI;
using Pelq.Tests;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

/// <summary>A frame recorded and played back in bands on several threads gives the pixels that one canvas gives.</summary>
public sealed class BandedPlaybackTests : DrawingFixture, IDisposable
{
    const int Width = 1920;
    const int Height = 1080;

    readonly BandedPlayback bands = new(BandedPlayback.MostThreads);
    readonly KeptWindow window;

    public BandedPlaybackTests() => window = new KeptWindow(Width, Height, bands);

    public new void Dispose()
    {
        bands.Dispose();
        window.Dispose();
        base.Dispose();
    }

    SKRectI Draw(bool keepsLastFrame) => window.Draw(keepsLastFrame);

    // The opening's kind of frame at the window's size: a small picture stretched over the canvas, a zoomed one, a
    // rounded panel's gradient, text, and a layer masked by a partly clear picture under a fade, each across many
    // bands' edges.
    Node Stage()
    {
        var sky = Add("sky", 1136, 640).AddComponent<Image>();
        sky.Picture = Paint(
            "sky",
            142,
            80,
            canvas =>
            {
                FillGradient(
                    canvas,
                    new SKPoint(0, 0),
                    new SKPoint(30, 80),
                    new SKColor(0x20, 0x30, 0x60),
                    new SKColor(0xF0, 0x90, 0x50)
                );
                using var dot = new SKPaint { Color = new SKColor(0xFF, 0xF0, 0xC0), IsAntialias = true };
                canvas.DrawCircle(100, 22, 9, dot);
            }
        );
        var quay = Add("quay", 700, 300, -60.3f, -90.6f);
        quay.Scale = new Vector2(1.37f, 1.37f);
        quay.AddComponent<Image>().Picture = Picture.FromSvg(
            "quay",
            "<svg xmlns='http://www.w3.org/2000/svg' width='700' height='300'>"
                + "<path d='M0 300 L80 120 L200 160 L330 60 L470 150 L700 90 L700 300 Z' fill='#2E3A4F'/>"
                + "<rect x='380' y='40' width='40' height='200' fill='#C8A070' opacity='0.7'/></svg>"
        );
        var panel = Add("panel", 900, 230, 0, -180).AddComponent<Image>();
        panel.CornerRadius = 24;
        panel.Node.AddComponent<Gradient>().Colors = [Color.Parse("#F4EBDDEE"), Color.Parse("#8090C0CC")];
        var text = Add("text", 820, 200, 0, -180).AddComponent<Label>();
        text.FontSize = 34;
        text.Color = Color.Parse("#171A2B");
        text.Text = "The lamps along the quay came on one by one, <b>and the tide</b> carried their light out.";
        var faded = Add("faded", 380, 380, 330, 90);
        faded.AddComponent<Group>().Alpha = 0.6f;
        var masked = Add("masked", 380, 380, parent: faded);
        masked.AddComponent<Image>().Picture = Picture.FromSvg(
            "round",
            "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><circle cx='50' cy='50' r='45' fill='#fff' opacity='0.8'/></svg>"
        );
        masked.AddComponent<Mask>().Shape = MaskShape.PictureAlpha;
        var light = Add("light", 380, 380, parent: masked).AddComponent<Image>();
        light.Node.Rotation = 20;
        light.Node.AddComponent<Gradient>().Colors = [Color.Parse("#FFE08AFF"), Color.Parse("#FF6A3000")];
        return quay;
    }

    // Where a band's edge cuts a smoothed shape (the panel's rounded corners), the rasteriser clips the shape's edges
    // to the band, and their smoothing rounds apart from the uncut shape's, as in any drawing clipped to a changed
    // area: on a few of the shape's edge pixels, by up to a fifth of the range on the shipped screens. Everything else
    // is the same pixels.
    const int EdgeRounding = 64;

    void AssertAsOneCanvas()
    {
        using var one = Capture(Width, Height);
        var expected = one.GetPixelSpan();
        var actual = window.Pixels.GetPixelSpan();
        var most = 0;
        var apart = 0;
        for (var i = 0; i < expected.Length; i++)
        {
            var difference = Math.Abs(expected[i] - actual[i]);
            most = Math.Max(most, difference);
            if (difference > 0)
                apart++;
        }
        Assert.True(
            most <= EdgeRounding && apart < Width * Height / 1_000,
            $"{apart} channels differ, by at most {most}"
        );
    }

    [Fact]
    public void A_banded_frame_draws_what_one_canvas_draws_whole_and_where_much_changed()
    {
        var quay = Stage();
        Engine.Step();
        Assert.False(Draw(keepsLastFrame: false).IsEmpty);
        Assert.Equal(1, bands.FramesPlayed);
        AssertAsOneCanvas();
        // A capture leaves the next frame to draw the whole window.
        Draw(keepsLastFrame: false);

        // The zoomed part grows over about half the window: that area alone is drawn anew, in bands.
        quay.Scale = new Vector2(1.41f, 1.41f);
        Engine.Step();
        var area = Draw(keepsLastFrame: true);
        Assert.True(area.Width < Width || area.Height < Height, $"the zoom drew {area}, the whole window");
        Assert.True((long)area.Width * area.Height * 4 >= (long)Width * Height, $"the zoom drew only {area}");
        Assert.Equal(3, bands.FramesPlayed);
        AssertAsOneCanvas();

        // Settled, it draws nothing.
        Draw(keepsLastFrame: false);
        Engine.Step();
        Assert.False(Engine.Screen.Dirty);
        Assert.True(Draw(keepsLastFrame: true).IsEmpty);
        Assert.Equal(4, bands.FramesPlayed);
    }
}
