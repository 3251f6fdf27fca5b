using SkiaSharp;

namespace Pelq.Driver;

/// <summary>A character of a shown label: the ink it leaves on the canvas, its line, its size and colour.</summary>
public readonly record struct ShownGlyph(
    int Codepoint,
    int Line,
    CanvasBox Ink,
    float Size,
    SKColor Color,
    bool BaseColor
);
