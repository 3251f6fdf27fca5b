using SkiaSharp;

namespace Pelq.Driver;

/// <summary>Draws the canvas with the CPU rasteriser and writes it as a PNG at the canvas's own size.</summary>
public static class ScreenShots
{
    public const int Width = 1136;
    public const int Height = 640;

    public static void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var bitmap = Engine.Screen.Capture(Width, Height);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
