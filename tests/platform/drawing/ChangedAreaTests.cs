using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using Pelq.Tests;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

/// <summary>Frames drawn into pixels that keep the last one: only what changed is drawn anew, and nothing is left behind.</summary>
public sealed class ChangedAreaTests : DrawingFixture
{
    readonly KeptWindow window = new(1136, 640);

    SKRectI Draw(bool keepsLastFrame = true) => window.Draw(keepsLastFrame);

    [Fact]
    public void Sparks_in_flight_redraw_only_where_they_fly_and_leave_the_frame_a_whole_drawing_would_give()
    {
        // Over the whole screen, as the tap sparks are.
        Add("back", 1136, 640).AddComponent<Image>().Color = new Color(0.2f, 0.3f, 0.4f);
        var sparks = Add("sparks", 1136, 640).AddComponent<Particles>();
        sparks.Rate = 0;
        sparks.Lifetime = 0.3f;
        sparks.MinSpeed = 100;
        sparks.MaxSpeed = 300;
        sparks.MaxSpin = 200;
        sparks.StartSize = 12;
        sparks.EndSize = 4;
        sparks.BurstSize = 8;
        Engine.Step();
        Draw(keepsLastFrame: false);
        sparks.BurstAt(new Vector2(200, -100));
        var frames = 0;
        for (; frames < 60 && (sparks.Count > 0 || Engine.Screen.Dirty); frames++)
        {
            Engine.Step();
            var area = Draw();
            // A third of a second's flight at 300 units a second, and the sparks' size.
            Assert.True(area.Width <= 260 && area.Height <= 260, $"frame {frames} drew {area}");
            using var whole = Engine.Screen.Capture(1136, 640);
            Assert.Equal(whole.Bytes, window.Pixels.Bytes);
            Draw(keepsLastFrame: false);
        }
        Assert.InRange(frames, 10, 59);
        window.Dispose();
    }

    [Fact]
    public void A_face_that_blinks_on_its_figures_whole_canvas_redraws_only_its_eyes()
    {
        // A figure's canvas of 300 x 500 units, clear but for its eyes: an open pair and a closed one.
        static Picture Face(string name, int height) =>
            Picture.FromSvg(
                name,
                "<svg xmlns='http://www.w3.org/2000/svg' width='300' height='500'>"
                    + $"<rect x='100' y='100' width='100' height='{height}' fill='#203040'/></svg>"
            );
        var open = Face("open", 20);
        var shut = Face("shut", 4);
        Add("back", 1136, 640).AddComponent<Image>().Color = new Color(0.8f, 0.7f, 0.6f);
        var face = Add("face", 300, 500).AddComponent<Image>();
        face.Picture = open;
        // Where a drawing's pixels lie is known from its first raster (the loading hub rasterises a stage's art
        // ahead): until then a change to it draws the figure's rectangle.
        open.GetRaster(1, out _);
        shut.GetRaster(1, out _);
        Engine.Step();
        Draw(keepsLastFrame: false);
        foreach (var picture in new[] { shut, open })
        {
            face.Picture = picture;
            Engine.Step();
            var area = Draw();
            // The eyes, 100 x 20 units, and a few pixels of smoothing around them.
            Assert.True(area.Width <= 110 && area.Height <= 30, $"the blink drew {area}");
            using var whole = Engine.Screen.Capture(1136, 640);
            Assert.Equal(whole.Bytes, window.Pixels.Bytes);
            Draw(keepsLastFrame: false);
        }
        window.Dispose();
    }

    [Fact]
    public void Sparks_that_flew_away_from_their_emitter_leave_nothing_once_the_last_one_dies()
    {
        var sparks = Add("sparks", 40, 40, x: -300).AddComponent<Particles>();
        sparks.Rate = 0;
        sparks.Lifetime = 0.2f;
        sparks.LifetimeSpread = 0;
        sparks.MinSpeed = 0;
        sparks.MaxSpeed = 0;
        sparks.Gravity = Vector2.Zero;
        sparks.StartSize = sparks.EndSize = 30;
        sparks.EndColor = Color.White;
        Engine.Step();
        Draw(keepsLastFrame: false);
        sparks.BurstAt(new Vector2(300, 0));
        Engine.Step();
        Draw();
        Assert.True(CountLit(window.Pixels, 300, 0, 40, 40) > 100, "the spark was not drawn where it burst");
        for (var frame = 0; frame < 60 && sparks.Count > 0; frame++)
        {
            Engine.Step();
            Draw();
        }
        Assert.Equal(0, sparks.Count);
        Engine.Step();
        Draw();
        Assert.Equal(0, CountLit(window.Pixels, 300, 0, 40, 40));
        window.Dispose();
    }
}
