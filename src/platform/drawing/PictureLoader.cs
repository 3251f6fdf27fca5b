using Pelq.Platform.Resources;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Reads pictures for the resource store: PNG, JPEG, WebP and SVG. When a frame list (NAME.atlas) lies beside the
/// picture and names a frame after the picture itself, that line gives the picture its slicing borders and pivot.
/// </summary>
public sealed class PictureLoader : IResourceLoader<Picture>
{
    public static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg", ".webp", ".svg"];

    public IReadOnlyList<string> Extensions => PictureExtensions;

    static int warmedUp;

    // A drawing that touches what most drawings use: a gradient, a path, a stroke and a shape.
    const string WarmUpDrawing =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><defs><linearGradient id=\"g\">"
        + "<stop offset=\"0\" stop-color=\"#fff\"/></linearGradient></defs><rect width=\"4\" height=\"4\" "
        + "fill=\"url(#g)\"/><path d=\"M0 0 L4 4 Q2 0 0 4 Z\" stroke=\"#000\"/><circle cx=\"2\" cy=\"2\" r=\"1\"/></svg>";

    /// <summary>
    /// Reads a tiny drawing once per process on a worker thread, through the reader in use. The vector reader's first
    /// use costs about a third of a second, which the first scene would otherwise pay on the main thread while the
    /// player waits.
    /// </summary>
    public PictureLoader()
    {
        if (Interlocked.Exchange(ref warmedUp, 1) == 0)
            // Should this fail, the same failure shows, and is reported, when the first real drawing is read.
            _ = Task.Run(() => Picture.FromSvg("warm-up", WarmUpDrawing));
    }

    public Picture Load(ResourceFile file)
    {
        Picture picture;
        using (var stream = file.OpenRead())
            picture = Picture.FromStream(file.Name, stream, file.Extension);
        var list = Path.ChangeExtension(file.FullPath, ".atlas");
        if (!File.Exists(list))
            return picture;
        var atlas = new Atlas(picture.Name, picture);
        atlas.ReadFrames(File.ReadAllText(list), Path.ChangeExtension(file.DisplayPath, ".atlas"));
        var result = atlas[picture.Name] is { } self ? self : picture;
        result.Atlas = atlas;
        return result;
    }
}

/// <summary>Reads a picture sheet with the frame list beside it (NAME.atlas) as an atlas.</summary>
public sealed class AtlasLoader : IResourceLoader<Atlas>
{
    public IReadOnlyList<string> Extensions => PictureLoader.PictureExtensions;

    public Atlas Load(ResourceFile file)
    {
        Picture sheet;
        using (var stream = file.OpenRead())
            sheet = Picture.FromStream(file.Name, stream, file.Extension);
        var atlas = new Atlas(sheet.Name, sheet);
        var list = Path.ChangeExtension(file.FullPath, ".atlas");
        if (File.Exists(list))
            atlas.ReadFrames(File.ReadAllText(list), Path.ChangeExtension(file.DisplayPath, ".atlas"));
        else
            Log.Warning($"{file.DisplayPath} has no frame list beside it ({file.Name}.atlas).");
        return atlas;
    }
}
