using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

public enum GradientDirection
{
    /// <summary>The first colour at the top, the last at the bottom.</summary>
    Vertical,

    /// <summary>The first colour at the left, the last at the right.</summary>
    Horizontal,
}

/// <summary>
/// Colours the image or label on its node with a gradient of two or more colours instead of one flat colour: the
/// soft light of the flat cut-paper look. The graphic's own colour still tints it.
/// </summary>
public sealed class Gradient : Component
{
    Color[] colors = [Color.White, new(0.8f, 0.8f, 0.8f)];
    float[]? positions;
    GradientDirection direction;

    [NotCopied]
    SKShader? shader;

    [NotCopied]
    (float W, float H, SKColor Tint) shaderFor;

    /// <summary>The colours in order along the direction; at least two.</summary>
    [Wired]
    public Color[] Colors
    {
        get => colors;
        set
        {
            if (value.Length < 2)
                throw new ArgumentException("A gradient needs two colours or more.", nameof(value));
            colors = value;
            Reset();
        }
    }

    /// <summary>Where each colour stands, from 0 to 1; evenly spread when null.</summary>
    [Wired]
    public float[]? Positions
    {
        get => positions;
        set
        {
            if (value is not null && value.Length != colors.Length)
                throw new ArgumentException("A gradient needs one position for each colour.", nameof(value));
            positions = value;
            Reset();
        }
    }

    [Wired]
    public GradientDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            Reset();
        }
    }

    /// <summary>Whether every colour is fully opaque.</summary>
    public bool IsOpaque
    {
        get
        {
            foreach (var color in colors)
                if (color.A < 0.999f)
                    return false;
            return true;
        }
    }

    /// <summary>Sets a two-colour gradient.</summary>
    public void Set(Color first, Color last, GradientDirection towards = GradientDirection.Vertical)
    {
        colors = [first, last];
        positions = null;
        direction = towards;
        Reset();
    }

    /// <summary>The shader for a graphic drawing in the context's rectangle with a tint; kept while they hold.</summary>
    public SKShader GetShader(DrawContext context, Color tint)
    {
        var key = (context.Width, context.Height, context.ToSk(tint));
        if (shader is not null && shaderFor == key)
            return shader;
        shader?.Dispose();
        var sk = new SKColor[colors.Length];
        for (var i = 0; i < colors.Length; i++)
            sk[i] = context.ToSk(colors[i] * tint);
        var end =
            direction == GradientDirection.Vertical ? new SKPoint(0, context.Height) : new SKPoint(context.Width, 0);
        shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), end, sk, positions, SKShaderTileMode.Clamp);
        shaderFor = key;
        return shader;
    }

    void Reset()
    {
        shader?.Dispose();
        shader = null;
        NodeOrNull?.Changed();
    }

    protected override void OnEnable() => NodeOrNull?.Changed();

    protected override void OnDisable() => Engine.Invalidate();

    protected override void OnDestroy()
    {
        shader?.Dispose();
        shader = null;
    }
}
