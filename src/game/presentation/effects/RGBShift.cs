using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>Parts the screen's colour channels a little: the television look of the story screen.</summary>
public sealed class RGBShift : EffectBase
{
    /// <summary>The shift as a part of the screen's width.</summary>
    [Wired]
    public float amount = 0.005f;

    /// <summary>The shift's direction in radians.</summary>
    [Wired]
    public float angle;

    public override void InitShader()
    {
        shaderName = "Custom/RGBShift";
        base.InitShader();
    }

    // The channels drawn apart as plain pictures: the same look as the shader, which on the CPU rasteriser costs
    // tens of milliseconds a frame.
    protected override void Apply(ScreenEffectPass pass)
    {
        if (material is null)
        {
            pass.DrawSource();
            return;
        }
        UpdateParams();
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * amount * pass.Width;
        pass.DrawChannels(null, Vector2.Zero, -offset, offset, clampEdges: true);
    }

    public override void UpdateParams()
    {
        m_Material!.SetFloat("amount", amount);
        m_Material.SetFloat("angle", angle);
    }
}
