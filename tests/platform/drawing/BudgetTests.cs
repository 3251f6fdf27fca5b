using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.Drawing;

public sealed class BudgetTests : DrawingFixture
{
    /// <summary>A backdrop, three outlined figures and a text box: the screen the drawing budget is set for.</summary>
    void BuildStage()
    {
        var backdrop = Add("backdrop", 1136, 640).AddComponent<Image>();
        backdrop.Picture = Picture.FromSvg(
            "room",
            "<svg xmlns='http://www.w3.org/2000/svg' width='1136' height='640'><rect width='1136' height='640' fill='#262B47'/>"
                + "<rect y='420' width='1136' height='220' fill='#171A2B'/><circle cx='880' cy='140' r='70' fill='#F2B84B'/></svg>"
        );
        var figure = Picture.FromSvg(
            "figure",
            "<svg xmlns='http://www.w3.org/2000/svg' width='120' height='200'><ellipse cx='60' cy='50' rx='40' ry='45' fill='#F6F1E7'/>"
                + "<rect x='20' y='95' width='80' height='100' rx='20' fill='#F0626E'/></svg>"
        );
        for (var i = 0; i < 3; i++)
        {
            var image = Add($"figure{i}", 120, 200, -300 + i * 150, 60).AddComponent<Image>();
            image.Picture = figure;
            image.OutlineColor = Color.Parse("#171A2B");
            image.OutlineWidth = 3;
        }
        var box = Add("box", 1000, 180, 0, -210).AddComponent<Image>();
        box.Color = Color.Parse("#F6F1E7");
        box.CornerRadius = 24;
        box.Node.AddComponent<Gradient>().Set(Color.Parse("#F6F1E7"), Color.Parse("#E6DFD0"));
        var text = Add("text", 940, 150, 0, 0, box.Node).AddComponent<Label>();
        text.Color = Color.Parse("#171A2B");
        text.FontSize = 30;
        text.Text =
            "<b>Ann:</b> The <color=#F0626E>key</color> was under the mat! 鍵はマットの下にあった。「本当に？」 鑰匙在墊子下面。";
    }

    [Fact]
    public void The_stage_draws_well_within_its_budget_once_its_art_is_rasterised()
    {
        BuildStage();
        using var bitmap = new SKBitmap(new SKImageInfo(908, 512, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Engine.Screen.Render(canvas, 908, 512);
        // The fastest of twenty frames: a busy machine slows some frames, but drawing that rasterises or lays out
        // again on every frame (tens of milliseconds) slows them all. The budget is 3 ms; the bound is loose.
        var fastest = double.MaxValue;
        for (var i = 0; i < 20; i++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Engine.Screen.Render(canvas, 908, 512);
            fastest = Math.Min(fastest, watch.Elapsed.TotalMilliseconds);
        }
        Assert.True(fastest < 12, $"the fastest frame took {fastest:0.00} ms");
        Assert.Equal(new SKColor(0x26, 0x2B, 0x47), bitmap.GetPixel(5, 5));
    }
}
