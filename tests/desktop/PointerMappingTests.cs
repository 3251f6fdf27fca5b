using Pelq.Desktop;

namespace Pelq.Desktop.Tests;

public sealed class PointerMappingTests
{
    // window size, pixel size, mouse in window units -> expected canvas point (origin at the centre, y up).
    public static TheoryData<int, int, int, int, float, float, float, float> Cases =>
        new()
        {
            // The canvas size exactly: the top-left corner, the centre, the bottom-right corner.
            { 1136, 640, 1136, 640, 0, 0, -568, 320 },
            { 1136, 640, 1136, 640, 568, 320, 0, 0 },
            { 1136, 640, 1136, 640, 1136, 640, 568, -320 },
            // Taller than the canvas: bars above and below (scale 0.5, 160 px bar at the top).
            { 568, 640, 568, 640, 284, 160, 0, 320 },
            { 568, 640, 568, 640, 0, 320, -568, 0 },
            // Wider, and of an odd size: bars left and right, of 131 whole pixels (scale 1.0).
            { 1399, 640, 1399, 640, 131, 0, -568, 320 },
            { 1399, 640, 1399, 640, 699, 321, 0, -1 },
            // High DPI: the window reports half the pixels; a point in window units lands where its pixels are.
            { 1136, 640, 2272, 1280, 568, 320, 0, 0 },
            { 1136, 640, 2272, 1280, 0, 0, -568, 320 },
            // Odd and high DPI: scale 1.234, a bar of 4 whole pixels at the top.
            { 701, 399, 1402, 798, 350.5f, 2, 0, 320 },
            { 701, 399, 1402, 798, 0, 399, -568, -323.36f }, // in the bar below: off the canvas
            // A fractional density (1.5) with bars of 219 pixels left and right (scale 0.9375).
            { 1002, 400, 1503, 600, 501, 0, 0, 320 },
            { 1002, 400, 1503, 600, 146, 200, -568, 0 },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mouse_position_lands_on_the_letterboxed_canvas(
        int windowWidth,
        int windowHeight,
        int pixelWidth,
        int pixelHeight,
        float x,
        float y,
        float canvasX,
        float canvasY
    )
    {
        var canvas = PointerMapping.ToCanvas(x, y, windowWidth, windowHeight, pixelWidth, pixelHeight);
        Assert.Equal(canvasX, canvas.X, 0.01f);
        Assert.Equal(canvasY, canvas.Y, 0.01f);
    }
}
