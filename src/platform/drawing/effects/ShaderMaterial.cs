using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A shader with the values of its float inputs: what a screen effect draws the screen through. A material may have
/// several passes (shaders run one after the other on the result of the last).
/// </summary>
public sealed class ShaderMaterial
{
    // Nearest sampling: a per-pixel program on the processor costs much less without filtering its reads.
    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Nearest, SKMipmapMode.None);
    readonly List<Shader> passes;
    readonly Dictionary<string, float> floats = [];

    public ShaderMaterial(Shader shader, params Shader[] morePasses) => passes = [shader, .. morePasses];

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Engine.Screen.Invalidate();
    }

    /// <summary>
    /// Draws the pass's source through every pass of this material in turn, each reading the one before, into the
    /// pass's target.
    /// </summary>
    public void DrawAll(ScreenEffectPass pass)
    {
        if (passes.Count == 1)
        {
            Draw(pass, 0, pass.Source, pass.Target);
            return;
        }
        // Two surfaces taken in turns; each pass but the last draws into the one the pass before did not.
        var info = new SKImageInfo(pass.Width, pass.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var first = SKSurface.Create(info);
        using var second = SKSurface.Create(info);
        SKImage? current = null;
        try
        {
            for (var i = 0; i < passes.Count; i++)
            {
                var source = current ?? pass.Source;
                if (i == passes.Count - 1)
                {
                    Draw(pass, i, source, pass.Target);
                    break;
                }
                var surface = i % 2 == 0 ? first : second;
                surface.Canvas.Clear(SKColors.Transparent);
                Draw(pass, i, source, surface.Canvas);
                var next = surface.Snapshot();
                current?.Dispose();
                current = next;
            }
        }
        finally
        {
            current?.Dispose();
        }
    }

    void Draw(ScreenEffectPass pass, int index, SKImage source, SKCanvas target)
    {
        var effect = passes[index].Effect;
        var builder = passes[index].Builder;
        foreach (var name in effect.Uniforms)
        {
            if (name == "resolution")
                builder.Uniforms[name] = new SKPoint(pass.Width, pass.Height);
            else if (floats.TryGetValue(name, out var value))
                builder.Uniforms[name] = value;
        }
        using var image = source.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Sampling);
        builder.Children["image"] = image;
        using var shader = builder.Build();
        using var paint = new SKPaint { Shader = shader };
        target.DrawRect(pass.Bounds, paint);
    }
}
