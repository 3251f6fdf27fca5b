using Pelq.Platform.Drawing;

namespace Pelq.Desktop;

/// <summary>
/// Where a mouse position falls on the canvas. The window reports the mouse in its own units, which on a high-DPI
/// display are not pixels, while the canvas is letterboxed into the pixels that are drawn.
/// </summary>
public static class PointerMapping
{
    public static Vector2 ToCanvas(
        float windowX,
        float windowY,
        int windowWidth,
        int windowHeight,
        int pixelWidth,
        int pixelHeight
    )
    {
        var density = new Vector2(
            windowWidth > 0 ? (float)pixelWidth / windowWidth : 1,
            windowHeight > 0 ? (float)pixelHeight / windowHeight : 1
        );
        return Screen.PixelToCanvas(
            new Vector2(windowX, windowY) * density,
            Math.Max(1, pixelWidth),
            Math.Max(1, pixelHeight)
        );
    }
}
