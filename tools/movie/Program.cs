// Draws the game's short opening movie picture by picture and writes it as an animated WebP:
//
//     dotnet run --project tools/movie
//
// from the repository's root writes content/resources/movie/opening.webp. Its sound track,
// content/resources/movie/opening.ogg, comes from the sound generator (tools/sound). The output is
// the same on every run.

using Pelq.MovieGen;
using SkiaSharp;

const int Width = 568;
const int Height = 320;
const int PicturesPerSecond = 12;

var root = FindRoot();
var output = Path.Combine(root, "content", "resources", "movie", "opening.webp");
Directory.CreateDirectory(Path.GetDirectoryName(output)!);

int count = (int)Math.Round(Opening.Seconds * PicturesPerSecond);
var bitmaps = new List<SKBitmap>(count);
for (int i = 0; i < count; i++)
{
    var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
        Opening.Draw(canvas, Width, Height, (double)i / PicturesPerSecond);
    bitmaps.Add(bitmap);
}
var frames = bitmaps.Select(b => new SKWebpEncoderFrame(b, TimeSpan.FromSeconds(1.0 / PicturesPerSecond))).ToArray();
using (var file = File.Create(output))
{
    if (!SKWebpEncoder.EncodeAnimated(file, frames, new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 60)))
    {
        Console.Error.WriteLine("The pictures could not be encoded.");
        return 1;
    }
}
if (args.Contains("--contact"))
{
    // A sheet of every twelfth picture, to look at the movie without playing it.
    int columns = 4;
    int picked = (count + PicturesPerSecond - 1) / PicturesPerSecond;
    int rows = (picked + columns - 1) / columns;
    using var sheet = new SKBitmap(Width / 2 * columns, Height / 2 * rows);
    using (var canvas = new SKCanvas(sheet))
    {
        for (int k = 0; k < picked; k++)
        {
            var target = SKRect.Create(k % columns * Width / 2, k / columns * Height / 2, Width / 2, Height / 2);
            using var image = SKImage.FromBitmap(bitmaps[k * PicturesPerSecond]);
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }
    var contact = Path.Combine(Path.GetTempPath(), "opening-contact.png");
    using var png = File.Create(contact);
    sheet.Encode(png, SKEncodedImageFormat.Png, 100);
    Console.WriteLine($"contact sheet: {contact}");
}
bitmaps.ForEach(b => b.Dispose());
Console.WriteLine(
    $"wrote {Path.GetRelativePath(root, output)}: {count} pictures, {new FileInfo(output).Length / 1024} KB"
);
return 0;

static string FindRoot()
{
    for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
            return folder.FullName;
    }
    throw new InvalidOperationException("Run this from inside the repository: no Pelq.slnx above the current folder.");
}
