using Pelq.Platform.UI;
using Pelq.Tests;
using SkiaSharp;

namespace Pelq.Game.Tests.Adventure;

/// <summary>
/// A talk line waiting for its tap over a place, drawn as the window draws it: into pixels that keep the last frame,
/// drawing anew only what changed.
/// </summary>
public sealed class TalkWindowDrawingTests : ShippedContentTest, IDisposable
{
    const int Width = 1280;
    const int Height = 720;

    readonly KeptWindow window = new(Width, Height);
    readonly Node mark;
    readonly Label text;

    public TalkWindowDrawingTests()
    {
        Engine.Resources.Load<Template>("bg/bg_studio/bg_studio")!.Instantiate(Panel);
        var talk = Engine.Resources.Load<Template>("Game/TalkUI")!.Instantiate(Panel);
        text = talk.Find("window/text")!.GetComponent<Label>()!;
        text.Text = "The clock up there says ten to eight. But it's nearly nine.";
        mark = talk.FindDeep("tenmetu")!;
        mark.SetActive(true);
        Frames(2);
        Draw(keepsLastFrame: false);
    }

    void IDisposable.Dispose()
    {
        window.Dispose();
        Dispose();
    }

    SKRectI Draw(bool keepsLastFrame = true) => window.Draw(keepsLastFrame);

    // The mark's rectangle in window pixels.
    SKRect MarkPixels() => Pixels(mark);

    static SKRect Pixels(Node node)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        node.GetWorldCorners(corners);
        var a = Pelq.Platform.Drawing.Screen.CanvasToPixel(corners[0], Width, Height);
        var b = Pelq.Platform.Drawing.Screen.CanvasToPixel(corners[2], Width, Height);
        return new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // Steps until the screen has something to draw, at most a second and a half.
    static int StepsUntilChanged()
    {
        for (var i = 1; i <= 90; i++)
        {
            Engine.Step();
            if (Engine.Screen.Dirty)
                return i;
        }
        return -1;
    }

    [Fact]
    public void A_settled_line_draws_and_presents_nothing_until_its_mark_blinks()
    {
        // Whatever was left to settle right after the line appeared.
        Frames(2);
        Draw();
        var drawn = Engine.Screen.FramesDrawn;
        var before = window.Pixels.Copy();
        Frames(5);
        Assert.False(Engine.Screen.Dirty);
        Assert.True(Draw().IsEmpty);
        Assert.Equal(drawn, Engine.Screen.FramesDrawn);
        Assert.Equal(before.Bytes, window.Pixels.Bytes);
        // The mark's blink is the next change: within its step of 0.6 s.
        Assert.InRange(StepsUntilChanged(), 1, 40);
        Assert.False(Draw().IsEmpty);
        Assert.Equal(drawn + 1, Engine.Screen.FramesDrawn);
    }

    [Fact]
    public void The_blinking_mark_redraws_only_its_own_rectangle_and_the_frame_matches_a_whole_drawing()
    {
        var outside = new SKColor(1, 2, 3);
        foreach (var _ in new[] { "dim", "bright" })
        {
            Assert.InRange(StepsUntilChanged(), 1, 80);
            // Pixels away from the mark are left as they are: planted ones survive.
            window.Pixels.SetPixel(10, 10, outside);
            var area = Draw();
            var rect = MarkPixels();
            // Where the mark's pixels are not clear, which may lie a little inside its rectangle: that the blink
            // changed nothing outside the area is the comparison with a whole drawing below.
            Assert.True(area.IntersectsWith(SKRectI.Floor(rect)), $"{area} is not on the mark at {rect}");
            var room = 48;
            Assert.True(
                area.Left >= rect.Left - room
                    && area.Top >= rect.Top - room
                    && area.Right <= rect.Right + room
                    && area.Bottom <= rect.Bottom + room,
                $"{area} is larger than the mark at {rect}"
            );
            Assert.Equal(outside, window.Pixels.GetPixel(10, 10));
            // Apart from the planted pixel, the frame is what drawing the whole screen gives.
            using var whole = Engine.Screen.Capture(Width, Height);
            window.Pixels.SetPixel(10, 10, whole.GetPixel(10, 10));
            Assert.Equal(whole.Bytes, window.Pixels.Bytes);
            // The capture went elsewhere: the window's next drawing is whole again.
            Assert.Equal(new SKRectI(0, 0, Width, Height), Draw());
        }
    }

    [Fact]
    public void A_line_typing_out_redraws_only_its_text_so_far_and_each_frame_matches_a_whole_drawing()
    {
        mark.SetActive(false);
        text.Text = "";
        Frames(2);
        Draw();
        var box = Pixels(text.Node);
        const string line = "Ten to eight, it says.\nYet the bells rang nine a while ago.";
        text.TypeText(line, 0, null);
        var heights = new List<int>();
        for (var frame = 0; frame < 400 && text.IsSkippable(); frame++)
        {
            Engine.Step();
            // The frame that ends the typing also shows the next-line mark beside the box.
            if (!Engine.Screen.Dirty || !text.IsSkippable())
                continue;
            var area = Draw();
            // The typed text lies in the label's box, which is far wider than the text so far: the area drawn
            // follows the text, its glyphs' room around it, and never the box grown on every side.
            const int room = 48;
            Assert.True(area.Left >= box.Left - room && area.Right <= box.Right + room, $"{area} is wider than {box}");
            Assert.True(area.Top >= box.Top - room, $"{area} stands above {box}");
            heights.Add(area.Height);
        }
        Assert.NotEmpty(heights);
        // While the first of two lines types, only that line is drawn: far less than the box's height.
        Assert.True(heights[0] < box.Height / 2, $"the first character drew {heights[0]} of {box.Height} pixels high");
        Assert.Equal(line, text.Text);
        Draw();
        using var whole = Engine.Screen.Capture(Width, Height);
        Assert.Equal(whole.Bytes, window.Pixels.Bytes);
    }

    [Fact]
    public void A_portrait_coming_on_and_going_off_redraws_only_where_it_stands()
    {
        Frames(2);
        Draw();
        var portrait = Engine.Resources.Load<Template>("chara/chara_01_matsuri/chara_01_matsuri")!.Instantiate(Panel);
        portrait.Position = new Vector2(-300, 0);
        var rect = Pixels(portrait);
        var area = Draw();
        Assert.True(area.Contains(SKRectI.Floor(rect)) || area.Height == Height, $"{area} does not hold {rect}");
        Assert.True(area.Width < Width * 3 / 4, $"the entrance drew {area}, not the portrait's {rect}");
        using (var whole = Engine.Screen.Capture(Width, Height))
            Assert.Equal(whole.Bytes, window.Pixels.Bytes);
        Draw();
        // Hidden again: its place is drawn anew and nothing of it is left.
        portrait.SetActive(false);
        area = Draw();
        Assert.True(area.Width < Width * 3 / 4, $"the exit drew {area}");
        using (var whole = Engine.Screen.Capture(Width, Height))
            Assert.Equal(whole.Bytes, window.Pixels.Bytes);
    }
}
