using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Driver;

/// <summary>
/// Reads drawings as the vector reader does, but keeps each recorded drawing in a folder that the runs of one suite
/// share (<see cref="SharedFolder"/>): the first run to read an SVG file records it, and the others play its
/// recording back, so that most runs never start the vector reader. A file that does not read is never kept, so it
/// fails every run.
/// </summary>
public sealed class DrawingCache(string folder) : IDrawingReader
{
    readonly SvgReader reader = new();

    public SKPicture Read(string name, Stream svg)
    {
        byte[] bytes;
        using (var copy = new MemoryStream())
        {
            svg.CopyTo(copy);
            bytes = copy.ToArray();
        }
        var entry = SharedFolder.EntryFor(folder, bytes, ".skp");
        if (SharedFolder.TryRead(entry) is { } kept && SKPicture.Deserialize(kept) is { } played)
            return played;
        SKPicture drawing;
        using (var source = new MemoryStream(bytes))
            drawing = reader.Read(name, source);
        using var recorded = drawing.Serialize();
        SharedFolder.Keep(entry, stream => recorded.SaveTo(stream));
        return drawing;
    }
}
