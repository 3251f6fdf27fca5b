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

    public override void UpdateParams()
    {
        m_Material!.SetFloat("amount", amount);
        m_Material.SetFloat("angle", angle);
    }
}
