using System.Globalization;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A sheet of pictures with named frames. The frames come from a text file beside the sheet, NAME.atlas, one frame
/// a line: <c>name x y width height [left bottom right top [pivotX pivotY]]</c>, with the rectangle in the sheet's
/// units measured from its top-left corner, the optional slicing borders, and the optional pivot; blank lines and
/// lines that start with # are skipped.
/// </summary>
public sealed class Atlas
{
    readonly List<Picture> frames = [];
    readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public Atlas(string name, Picture sheet)
    {
        Name = name;
        Sheet = sheet;
    }

    public string Name { get; }

    public Picture Sheet { get; }

    public int Count => frames.Count;

    public IReadOnlyList<Picture> Frames => frames;

    public Picture this[int index] => frames[index];

    /// <summary>The frame of that name, or null.</summary>
    public Picture? this[string name] => byName.TryGetValue(name, out var index) ? frames[index] : null;

    /// <summary>The index of the first frame of that name, or -1.</summary>
    public int IndexOf(string name) => byName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Adds a frame of the sheet; a second frame of the same name is kept but never found by name.</summary>
    public Picture Add(string name, SKRect frame, Vector4 border = default, Vector2? pivot = null)
    {
        var picture = Sheet.Cut(name, frame, border, pivot);
        byName.TryAdd(name, frames.Count);
        frames.Add(picture);
        return picture;
    }

    /// <summary>Adds the frames of a frame list; a bad line is an error naming the file and line.</summary>
    public void ReadFrames(string text, string fileName)
    {
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is not (5 or 9 or 11))
                throw new FormatException(
                    $"{fileName}:{lineNumber}: a frame is \"name x y width height\", then optional borders and pivot."
                );
            var numbers = new float[parts.Length - 1];
            for (var i = 1; i < parts.Length; i++)
                if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 1]))
                    throw new FormatException($"{fileName}:{lineNumber}: \"{parts[i]}\" is not a number.");
            var rect = SKRect.Create(numbers[0], numbers[1], numbers[2], numbers[3]);
            if (
                rect.Width <= 0
                || rect.Height <= 0
                || rect.Right > Sheet.SheetSize.X + 0.5f
                || rect.Bottom > Sheet.SheetSize.Y + 0.5f
            )
                throw new FormatException($"{fileName}:{lineNumber}: the frame \"{parts[0]}\" lies outside the sheet.");
            var border = parts.Length >= 9 ? new Vector4(numbers[4], numbers[5], numbers[6], numbers[7]) : default;
            Vector2? pivot = parts.Length == 11 ? new Vector2(numbers[8], numbers[9]) : null;
            Add(parts[0], rect, border, pivot);
        }
    }
}
