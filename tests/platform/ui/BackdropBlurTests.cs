using Pelq.Platform.Tests.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

public sealed class BackdropBlurTests : DrawingFixture
{
    [Fact]
    public void A_backdrop_blurs_only_what_lies_below_and_keeps_it_until_refreshed()
    {
        // A sharp edge: white on the left of x = 0, black on the right.
        Add("white", 568, 640, -284, 0).AddComponent<Image>().Color = Color.White;
        var popup = Add("popup", 400, 300);
        var blur = popup.AddComponent<BackdropBlur>();
        blur.Tint = Color.Clear;
        blur.Radius = 20;
        var above = Add("dot", 20, 20, 100, 100, popup).AddComponent<Image>();
        above.Color = new Color(1, 0, 0);

        using (var shot = Capture())
        {
            var edge = At(shot, 0, 0);
            Assert.InRange(edge.Red, 60, 200);
            // Outside the popup the edge stays sharp.
            Assert.Equal(SKColors.White, At(shot, -3, 250));
            Assert.Equal(SKColors.Black, At(shot, 3, 250));
            // What the popup holds is drawn over the blur, not into it.
            Assert.Equal(new SKColor(255, 0, 0), At(shot, 100, 100));
            Assert.True(At(shot, 130, 100).Red < 40);
        }
        Assert.Equal(1, blur.Captures);

        using (Capture()) { }
        Assert.Equal(1, blur.Captures);
        blur.Refresh();
        using (Capture()) { }
        Assert.Equal(2, blur.Captures);
        using (Capture(908, 512)) { }
        Assert.Equal(3, blur.Captures);
    }
}
