using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class ScreenEffectTests : DrawingFixture
{
    [Fact]
    public void Effects_change_the_whole_screen_only_while_shown_and_apply_in_order()
    {
        // White left half, black right half, a grey strip across the top.
        Add("white", 568, 640, -284, 0).AddComponent<Image>().Color = Color.White;
        Add("grey", 1136, 40, 0, 300).AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f);
        var camera = Add("camera", 10, 10);

        var sepia = camera.AddComponent<ScreenSepia>();
        using (var shot = Capture())
        {
            var c = At(shot, 0, 300);
            Assert.True(c.Red > c.Blue + 20, $"sepia is warm: {c}");
        }
        sepia.Enabled = false;
        Assert.Empty(Engine.Screen.Effects);
        using (var shot = Capture())
            Assert.Equal(At(shot, 10, 300).Red, At(shot, 10, 300).Blue);

        // A blur of strength 0 costs nothing and changes nothing; at strength 1 the edge goes soft.
        var blur = camera.AddComponent<ScreenBlur>();
        Assert.False(blur.IsVisible);
        using (var shot = Capture())
            Assert.Equal(SKColors.White, At(shot, -2, 0));
        blur.Strength = 1;
        using (var shot = Capture())
            Assert.InRange(At(shot, 0, 0).Red, 40, 215);

        // The curves turn black to dark blue and white to cream, after the blur.
        var curves = camera.AddComponent<ScreenColorCurves>();
        curves.Order = 5;
        curves.Shadows = new Color(0, 0, 0.4f);
        curves.Highlights = new Color(1, 0.9f, 0.7f);
        Assert.Equal([blur, curves], Engine.Screen.Effects.ToArray());
        using (var shot = Capture())
        {
            var dark = At(shot, 400, 0);
            Assert.InRange(dark.Blue, 90, 115);
            Assert.InRange(At(shot, -400, 0).Blue, 165, 190);
        }
    }

    [Fact]
    public void A_vignette_darkens_corners_not_the_centre_and_reaches_full_strength_at_its_limit()
    {
        Add("white", 1136, 640).AddComponent<Image>().Color = Color.White;
        var vignette = Add("camera", 10, 10).AddComponent<ScreenVignette>();
        vignette.FullAt = 100;
        vignette.Intensity = 100;
        using var shot = Capture();
        Assert.True(At(shot, 0, 0).Red > 240);
        Assert.True(At(shot, -560, 310).Red < 60);
        vignette.Intensity = 250;
        Assert.Equal(1, vignette.Strength);
    }

    [Fact]
    public void A_glitch_runs_for_its_time_redraws_each_frame_and_stops_by_kind()
    {
        Add("white", 568, 640, -284, 0).AddComponent<Image>().Color = Color.White;
        var glitch = Add("camera", 10, 10).AddComponent<ScreenGlitch>();
        glitch.Glitch(3, 0.3f);
        glitch.Glitch(1, 10);
        Assert.True(glitch.IsVisible);
        using (Capture()) { }
        Engine.Step();
        Assert.True(Engine.Screen.Dirty);
        for (var i = 0; i < 24; i++)
            Engine.Step();
        Assert.False(glitch.IsRunning(3));
        Assert.True(glitch.IsRunning(1));
        glitch.Stop(1);
        Assert.False(glitch.IsVisible);
        using var shot = Capture();
        Assert.Equal(SKColors.White, At(shot, -300, 0));
    }

    [Fact]
    public void A_glitch_tears_the_picture_without_opening_holes_at_the_screen_edges()
    {
        // One colour over the whole screen: a band moved sideways repeats its edge, so every pixel keeps the
        // colour, with no empty block where the band left the screen's side.
        var navy = new Color(0.1f, 0.15f, 0.3f);
        Add("navy", 1136, 640).AddComponent<Image>().Color = navy;
        var glitch = Add("camera", 10, 10).AddComponent<ScreenGlitch>();
        glitch.Glitch(2, 10);
        glitch.Glitch(3, 10);
        SKColor expected;
        using (var plain = CaptureWithout(glitch))
            expected = At(plain, 0, 0);
        for (var frame = 0; frame < 12; frame++)
        {
            for (var i = 0; i < 3; i++)
                Engine.Step();
            using var shot = Capture();
            for (var y = 0; y < shot.Height; y += 4)
                foreach (var x in (int[])[0, 1, 2, 8, shot.Width - 9, shot.Width - 3, shot.Width - 2, shot.Width - 1])
                {
                    var c = shot.GetPixel(x, y);
                    Assert.True(
                        Math.Abs(c.Red - expected.Red)
                            + Math.Abs(c.Green - expected.Green)
                            + Math.Abs(c.Blue - expected.Blue)
                            <= 6,
                        $"frame {frame}, ({x}, {y}): {c}, the picture is {expected}"
                    );
                }
        }
    }

    static SKBitmap CaptureWithout(ScreenEffect effect)
    {
        effect.Enabled = false;
        var shot = Capture();
        effect.Enabled = true;
        return shot;
    }

    [Fact]
    public void Noise_specks_the_picture_for_its_time_and_then_leaves_it_clean()
    {
        Add("grey", 1136, 640).AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f);
        var noise = Add("camera", 10, 10).AddComponent<ScreenNoise>();
        Assert.False(noise.IsVisible);
        noise.Noise(0.2f);
        using (var shot = Capture())
        {
            // Some specks darker and some lighter than the grey, and most of the picture still grey.
            int darker = 0,
                lighter = 0,
                same = 0;
            for (var y = 0; y < shot.Height; y += 4)
            for (var x = 0; x < shot.Width; x += 4)
            {
                var red = shot.GetPixel(x, y).Red;
                if (red < 120)
                    darker++;
                else if (red > 136)
                    lighter++;
                else
                    same++;
            }
            Assert.True(darker > 0 && lighter > 0, $"specks: {darker} dark, {lighter} light");
            Assert.True(same > darker + lighter);
        }
        for (var i = 0; i < 15; i++)
            Engine.Step();
        Assert.False(noise.IsRunning);
        using var clean = Capture();
        Assert.Equal(127, At(clean, 100, 100).Red, 2f);
        noise.Noise(5);
        noise.Stop();
        Assert.False(noise.IsVisible);
    }

    [Fact]
    public void A_shader_material_runs_each_pass_on_the_last_result()
    {
        // Each pass darkens by half: two passes give a quarter.
        var half = Shader.Compile(
            "half",
            "uniform shader image; uniform float k; half4 main(float2 p) { half4 c = image.eval(p); return half4(c.rgb * k, c.a); }"
        );
        Add("white", 1136, 640).AddComponent<Image>().Color = Color.White;
        var effect = Add("camera", 10, 10).AddComponent<MaterialEffect>();
        effect.Material = new ShaderMaterial(half, half);
        effect.Material.SetFloat("k", 0.5f);
        using var shot = Capture();
        Assert.InRange(At(shot, 0, 0).Red, 60, 68);
    }

    [Fact]
    public void The_fast_colour_and_channel_paths_give_the_pixels_of_the_filters()
    {
        // A picture with every hue and brightness, and a half-transparent band over it.
        var colours = Paint(
            "colours",
            256,
            128,
            canvas =>
            {
                FillGradient(
                    canvas,
                    new SKPoint(0, 0),
                    new SKPoint(256, 0),
                    SKColors.Red,
                    SKColors.Yellow,
                    SKColors.Lime,
                    SKColors.Cyan,
                    SKColors.Blue,
                    SKColors.Magenta
                );
                FillGradient(canvas, new SKPoint(0, 0), new SKPoint(0, 128), SKColors.Transparent, SKColors.Black);
            }
        );
        Add("colours", 1136, 640).AddComponent<Image>().Picture = colours;
        Add("veil", 1136, 100, 0, 0).AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        var camera = Add("camera", 10, 10);
        var curves = camera.AddComponent<ScreenColorCurves>();
        curves.Shadows = new Color(0.1f, 0, 0.3f);
        curves.Highlights = new Color(1, 0.9f, 0.7f);
        curves.Contrast = 0.6f;
        curves.Saturation = 0.4f;
        camera.AddComponent<ScreenSepia>().Amount = 0.5f;
        AssertSame();

        // The channels drawn apart, in bands and whole with the edges clamped.
        camera.AddComponent<ScreenGlitch>().Glitch(2, 10);
        camera.AddComponent<Channels>();
        AssertSame();

        // A vignette with its colours parted toward the corners, in a colour of its own, over all of it.
        var vignette = camera.AddComponent<ScreenVignette>();
        vignette.Color = new Color(0.5f, 0.1f, 0.2f);
        vignette.Intensity = 0.7f;
        AssertSame();

        // Each fast path (colours mapped in code, channels split in code, every step and the stretch over the
        // window in code) against the filters, shaders and stretch of the rasteriser.
        static void AssertSame()
        {
            SetFast(true);
            using var fast = Capture();
            SetFast(false);
            Engine.Screen.Invalidate();
            using var slow = Capture();
            SetFast(true);
            var worst = 0;
            for (var y = 0; y < slow.Height; y += 3)
            for (var x = 0; x < slow.Width; x += 3)
            {
                SKColor a = fast.GetPixel(x, y),
                    b = slow.GetPixel(x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)));
                worst = Math.Max(worst, Math.Abs(a.Blue - b.Blue));
            }
            Assert.InRange(worst, 0, 3);
        }

        static void SetFast(bool fast)
        {
            Engine.Screen.MapColoursInCode = fast;
            ScreenEffectPass.FastChannels = fast;
            ScreenEffectPass.PixelsInCode = fast;
        }
    }

    sealed class Channels : ScreenEffect
    {
        protected override void Apply(ScreenEffectPass pass) =>
            pass.DrawChannels(null, new Vector2(1.5f, 0), new Vector2(4, 2), new Vector2(-3, 0), 1.02f, 1, true);
    }

    sealed class MaterialEffect : ScreenEffect
    {
        public ShaderMaterial? Material;

        protected override void Apply(ScreenEffectPass pass) => Material!.DrawAll(pass);
    }
}
