using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using SkiaSharp;

namespace Pelq.Game.Presentation;

/// <summary>
/// The pulsing attention mark on icons and buttons: a dot in its colour with a ring that opens, brightens and
/// swells once a second, from its first frame until it is destroyed, also while hidden.
/// </summary>
public sealed class AttentionPoint : Graphic
{
    static readonly SKPaint paint = new() { IsAntialias = true };

    [NotCopied]
    TweenSequence? mySequence;

    /// <summary>How far the ring has opened: 0 a full disc, 0.5 a ring half the radius thick.</summary>
    public float InnerRadius { get; private set; }

    /// <summary>The ring's own colour, over the mark's colour.</summary>
    public Color RingColor { get; private set; }

    public TweenSequence? Pulse => mySequence;

    protected override void OnStart()
    {
        InnerRadius = 0;
        RingColor = new Color(1, 0.33f, 0, 0);
        shaderUpdate();
    }

    /// <summary>Starts the pulse after a second; each loop starts again from a closed, clear, unscaled ring.</summary>
    public void shaderUpdate()
    {
        mySequence?.Kill();
        var node = Node;
        mySequence = Engine
            .Tweens.Sequence()
            .Join(new FloatTween(() => InnerRadius, SetInnerRadius, 0.5f, 1))
            .Join(new FloatTween(() => RingColor.A, a => SetRing(new Color(1, 1, 1, a)), 0.8f, 1))
            .Join(new Vector2Tween(() => node.Scale, s => node.Scale = s, new Vector2(1.3f, 1.3f), 1))
            .For(this)
            .Delayed(1)
            .Looped(-1, LoopMode.Restart);
    }

    protected override void OnDestroy() => mySequence?.Kill();

    void SetInnerRadius(float value)
    {
        InnerRadius = value;
        Changed();
    }

    void SetRing(Color value)
    {
        RingColor = value;
        Changed();
    }

    public override void Draw(DrawContext context)
    {
        var radius = MathF.Min(context.Width, context.Height) / 2;
        var centre = new SKPoint(context.Width / 2, context.Height / 2);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = context.ToSk(Color);
        context.Canvas.DrawCircle(centre, radius * 0.55f, paint);
        var inner = radius * InnerRadius;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = radius - inner;
        paint.Color = context.ToSk(RingColor * Color.WithAlpha(1));
        context.Canvas.DrawCircle(centre, (radius + inner) / 2, paint);
    }
}
