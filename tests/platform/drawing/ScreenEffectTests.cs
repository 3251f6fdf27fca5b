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

    sealed class MaterialEffect : ScreenEffect
    {
        public ShaderMaterial? Material;

        protected override void Apply(ScreenEffectPass pass) => Material!.DrawAll(pass);
    }
}
