using Pelq.Platform.Resources;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>A font that comes with the game's files; labels reach it by its family name.</summary>
public sealed class FontFace(SKTypeface typeface)
{
    public SKTypeface Typeface { get; } = typeface;

    public string Family => Typeface.FamilyName;
}

/// <summary>Reads TrueType and OpenType fonts for the resource store and makes their families known.</summary>
public sealed class FontFaceLoader : IResourceLoader<FontFace>
{
    public IReadOnlyList<string> Extensions { get; } = [".ttf", ".otf"];

    public FontFace Load(ResourceFile file)
    {
        var typeface =
            SKTypeface.FromFile(file.FullPath) ?? throw new InvalidDataException($"{file.DisplayPath} is not a font.");
        Fonts.Add(typeface);
        return new FontFace(typeface);
    }
}
