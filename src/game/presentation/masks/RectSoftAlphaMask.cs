using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Game.Presentation;

/// <summary>
/// Makes everything drawn below its node fade out toward the edges of its rectangle instead of being cut hard.
/// The edge widths are in the mask's own units (left, bottom, right, top); an outer mask clips this one, and the
/// edges then scale with what is left of the rectangle.
/// </summary>
public sealed class RectSoftAlphaMask : Component, ILayerEffect
{
    static readonly SKColor[] Ramp = [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent];

    /// <summary>Soft edge widths: left, bottom, right, top.</summary>
    [Wired]
    public Vector4 SoftEdge = new(10, 10, 10, 10);

    [Wired]
    public RectSoftAlphaMask? parentMask;

    /// <summary>The rectangle on the canvas, from the smallest to the largest corner.</summary>
    public Rect GetSelfMaskRect()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Node.GetWorldCorners(corners);
        float left = corners[0].X,
            right = corners[0].X,
            bottom = corners[0].Y,
            top = corners[0].Y;
        foreach (var c in corners)
        {
            left = MathF.Min(left, c.X);
            right = MathF.Max(right, c.X);
            bottom = MathF.Min(bottom, c.Y);
            top = MathF.Max(top, c.Y);
        }
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>The own rectangle clipped by every outer mask.</summary>
    public Rect GetMaskRect()
    {
        var own = GetSelfMaskRect();
        if (!parentMask.IsAlive() || !parentMask.IsActiveAndEnabled)
            return own;
        var outer = parentMask.GetMaskRect();
        var left = MathF.Max(own.X, outer.X);
        var right = MathF.Min(own.Right, outer.Right);
        var bottom = MathF.Max(own.Y, outer.Y);
        var top = MathF.Min(own.Top, outer.Top);
        return new Rect(left, bottom, right - left, top - bottom);
    }

    /// <summary>The edge widths on the canvas: left, bottom, right, top, scaled as the clipped rectangle is.</summary>
    public Vector4 GetSoftEdge(Rect r)
    {
        var size = Node.Size;
        var sx = size.X == 0 ? 0 : MathF.Abs(r.Width) / size.X;
        var sy = size.Y == 0 ? 0 : MathF.Abs(r.Height) / size.Y;
        return new Vector4(SoftEdge.X * sx, SoftEdge.Y * sy, SoftEdge.Z * sx, SoftEdge.W * sy);
    }

    public void BeginLayer(DrawContext context) => context.Canvas.SaveLayer(context.Bounds, null);

    public void EndLayer(DrawContext context)
    {
        var canvas = context.Canvas;
        var r = GetMaskRect();
        var edge = GetSoftEdge(r);
        if (r.Width > 0 && r.Height > 0)
        {
            canvas.Save();
            // On the canvas itself: y up, origin in the centre.
            canvas.SetMatrix(context.CanvasMatrix);
            using var across = Band(r.X, r.Right, edge.X, edge.Z, horizontal: true);
            using var up = Band(r.Y, r.Top, edge.Y, edge.W, horizontal: false);
            using var both = SKShader.CreateCompose(across, up, SKBlendMode.DstIn);
            using var paint = new SKPaint { Shader = both, BlendMode = SKBlendMode.DstIn };
            canvas.DrawRect(SKRect.Create(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2), paint);
            canvas.Restore();
        }
        else
        {
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
            canvas.DrawRect(context.Bounds, clear);
        }
        canvas.Restore();
    }

    // Clear outside [from, to], opaque inside, ramping over the two edge widths.
    static SKShader Band(float from, float to, float soft0, float soft1, bool horizontal)
    {
        var length = MathF.Max(to - from, 0.0001f);
        var a = Math.Clamp(soft0 / length, 0, 0.5f);
        var b = Math.Clamp(1 - soft1 / length, 0.5f, 1);
        var start = horizontal ? new SKPoint(from, 0) : new SKPoint(0, from);
        var end = horizontal ? new SKPoint(to, 0) : new SKPoint(0, to);
        return SKShader.CreateLinearGradient(start, end, Ramp, [0, a, b, 1], SKShaderTileMode.Decal);
    }

    protected override void OnEnable() => Engine.Screen.Invalidate();

    protected override void OnDisable() => Engine.Screen.Invalidate();
}
