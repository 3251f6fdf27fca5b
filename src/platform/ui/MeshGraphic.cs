/*
 * Keeps a mesh as given, in the node's space, and derives from it the arrays that Skia draws.
 * SetMesh and the Picture setter only store data and clear the built flag; the next Draw calls
 * Build if that flag is clear or if the rectangle, tint or raster differs from the last build. Hit
 * testing reads the stored vertices rather than the derived arrays, so it works before anything
 * has been drawn.
 */
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>A corner of a mesh: where it is in the node's space (origin at the pivot, y up), its colour, and where
/// it takes the picture from ((0, 0) lower-left to (1, 1) upper-right).</summary>
public readonly record struct MeshVertex(Vector2 Position, Color Color, Vector2 TexCoord);

/// <summary>
/// Draws a mesh made in code: triangles between vertices, each vertex with its colour and picture coordinates,
/// tinted by the graphic's colour. Hits count only on its triangles, so a mesh with a hole lets taps through it.
/// </summary>
public sealed class MeshGraphic : Graphic, IHitFilter
{
    static readonly SKPaint paint = new() { IsAntialias = true };
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    readonly List<MeshVertex> vertices = [];
    readonly List<int> triangles = [];
    Picture? picture;

    /// <summary>
    /// This array and the three below are output of Build, derived from vertices and triangles, and
    /// can be rebuilt at any time.
    /// </summary>
    [NotCopied]
    SKPoint[] positions = [];

    [NotCopied]
    SKPoint[] texCoords = [];

    [NotCopied]
    SKColor[] colors = [];

    [NotCopied]
    ushort[] indices = [];

    [NotCopied]
    bool built;

    /// <summary>
    /// The inputs of the last Build apart from the mesh itself; a change to the mesh shows only
    /// through the built flag.
    /// </summary>
    [NotCopied]
    (Rect Rect, SKColor Tint, SKImage? Image, SKRect Source) builtFor;

    /// <summary>
    /// Owned here and disposed when replaced or on destroy. It is tied to the image in shaderOf,
    /// which this class does not dispose.
    /// </summary>
    [NotCopied]
    SKShader? shader;

    [NotCopied]
    SKImage? shaderOf;

    [Wired]
    public Picture? Picture
    {
        get => picture;
        set
        {
            picture = value;
            built = false;
            Changed();
        }
    }

    /// <summary>Replaces the mesh; indices are taken three at a time.</summary>
    public void SetMesh(IEnumerable<MeshVertex> newVertices, IEnumerable<int> newTriangles)
    {
        vertices.Clear();
        vertices.AddRange(newVertices);
        triangles.Clear();
        triangles.AddRange(newTriangles);
        if (triangles.Count % 3 != 0)
            throw new ArgumentException("Triangles take three indices each.", nameof(newTriangles));
        // AcceptsHit and Skia look vertices up by these indices; with four vertices, 0 to 3 are
        // valid.
        foreach (var index in triangles)
            if (index < 0 || index >= vertices.Count)
                throw new ArgumentOutOfRangeException(nameof(newTriangles), $"No vertex {index}.");
        // At 65535 vertices the highest index is 65534, so the cast to ushort in Build loses
        // nothing.
        if (vertices.Count > ushort.MaxValue)
            throw new ArgumentException("A mesh holds at most 65535 vertices.", nameof(newVertices));
        built = false;
        Changed();
    }

    public override void Draw(DrawContext context)
    {
        if (triangles.Count == 0 || NodeOrNull is not { } node)
            return;
        var rect = node.LocalRect;
        var tint = context.ToSk(Color);
        SKImage? image = null;
        var source = SKRect.Empty;
        if (picture is not null)
            image = picture.GetRaster(context.PixelScale, out source);
        // The rectangle counts because positions are stored relative to its top-left corner, and
        // the source because texture coordinates are in the image's pixels.
        if (!built || builtFor != (rect, tint, image, source))
            Build(rect, tint, image, source);
        // The paint is shared by all mesh graphics, so its shader is cleared before and after use
        // to keep one mesh's picture out of another. White leaves the vertex colours unchanged
        // under Modulate.
        paint.Shader = null;
        paint.Color = SKColors.White;
        if (image is not null)
        {
            if (shader is null || shaderOf != image)
            {
                shader?.Dispose();
                shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling);
                shaderOf = image;
            }
            paint.Shader = shader;
        }
        // Made here rather than by the canvas's own overload, which leaves its copy to the finalizer.
        using var mesh = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            positions,
            image is null ? null : texCoords,
            colors,
            indices
        );
        context.Canvas.DrawVertices(mesh, SKBlendMode.Modulate, paint);
        paint.Shader = null;
    }

    void Build(Rect rect, SKColor tint, SKImage? image, SKRect source)
    {
        var n = vertices.Count;
        // The three arrays are allocated together, so one length speaks for all. They must fit
        // exactly, because CreateCopy takes whole arrays.
        if (positions.Length != n)
        {
            positions = new SKPoint[n];
            texCoords = new SKPoint[n];
            colors = new SKColor[n];
        }
        var t = new Color(tint.Red / 255f, tint.Green / 255f, tint.Blue / 255f, tint.Alpha / 255f);
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            // Turns pivot-origin, y-up places into top-left-origin, y-down ones. In a 100 by 40
            // node with a central pivot, (0, 0) becomes (50, 20) and (-50, 20) becomes (0, 0).
            positions[i] = new SKPoint(v.Position.X - rect.X, rect.Top - v.Position.Y);
            // The vertical coordinate is flipped as well: for a source 64 by 32 at (10, 20), (0,
            // 1) maps to (10, 20) and (1, 0) to (74, 52).
            texCoords[i] = new SKPoint(
                source.Left + v.TexCoord.X * source.Width,
                source.Top + (1 - v.TexCoord.Y) * source.Height
            );
            var c = v.Color * t;
            // Clamped first so that the byte cast cannot wrap; the cast truncates, so 0.5 gives
            // 127.
            colors[i] = new SKColor(
                (byte)(Math.Clamp(c.R, 0, 1) * 255),
                (byte)(Math.Clamp(c.G, 0, 1) * 255),
                (byte)(Math.Clamp(c.B, 0, 1) * 255),
                (byte)(Math.Clamp(c.A, 0, 1) * 255)
            );
        }
        if (indices.Length != triangles.Count)
            indices = new ushort[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
            indices[i] = (ushort)triangles[i];
        built = true;
        builtFor = (rect, tint, image, source);
    }

    /// <summary>
    /// Tests the triangles in the node's own space. Colour and picture are not consulted, so
    /// transparent parts still take hits, and a node whose matrix cannot be inverted, such as one
    /// scaled to zero, takes none.
    /// </summary>
    public bool AcceptsHit(Vector2 canvasPoint)
    {
        if (NodeOrNull is not { } node || !Matrix3x2.Invert(node.WorldMatrix, out var inverse))
            return false;
        var p = Vector2.Transform(canvasPoint, inverse);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
            if (
                InTriangle(
                    p,
                    vertices[triangles[i]].Position,
                    vertices[triangles[i + 1]].Position,
                    vertices[triangles[i + 2]].Position
                )
            )
                return true;
        return false;
    }

    /// <summary>
    /// A point is outside when it lies left of one edge and right of another, so either winding
    /// works and points on an edge count as inside. For (0, 0), (10, 0), (0, 10), the point (2, 2)
    /// gives 20, 60, 20 and is inside; (10, 10) gives 100, -100, 100 and is outside.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    protected override void OnDestroy() => shader?.Dispose();
}
