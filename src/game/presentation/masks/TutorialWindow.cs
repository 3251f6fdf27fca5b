using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Presentation;

/// <summary>
/// The window of a tutorial's dark cover: the cover is cleared wherever the window's picture is opaque, so what lies
/// below shows through in that shape. It lies inside a <see cref="TutorialCover"/>, whose layer holds the cut to
/// the cover alone. Its rectangle catches the taps meant for the control below.
/// </summary>
public sealed class TutorialWindow : Graphic
{
    // Each window owns its paint: a copy of the mask must not share one that the original disposes.
    [NotCopied]
    readonly SKPaint paint = new() { BlendMode = SKBlendMode.DstOut, IsAntialias = true };
    readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    Picture? picture;

    /// <summary>The window's shape: opaque where the cover opens.</summary>
    [Wired]
    public Picture? Picture
    {
        get => picture;
        set
        {
            picture = value;
            Changed();
        }
    }

    public override void Draw(DrawContext context)
    {
        if (picture is null)
        {
            context.Canvas.DrawRect(context.Bounds, paint);
            return;
        }
        var m = context.Canvas.TotalMatrix;
        var device = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var image = picture.GetRaster(MathF.Max(0.125f, device), out var source);
        context.Canvas.DrawImage(image, source, context.Bounds, sampling, paint);
    }

    protected override void OnDestroy() => paint.Dispose();
}

/// <summary>A dark cover drawn in a layer of its own, so that the windows inside it cut only the cover.</summary>
public sealed class TutorialCover : Component, ILayerEffect
{
    public void BeginLayer(DrawContext context) => context.Canvas.SaveLayer(context.Bounds, null);

    public void EndLayer(DrawContext context) => context.Canvas.Restore();
}
