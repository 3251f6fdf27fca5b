namespace Pelq.Game.Presentation;

/// <summary>
/// The channel shift again, for effects that are set once: a value reaches the material only when it is written.
/// </summary>
public sealed class EffectTemplate : EffectBase
{
    float _amount = 0.005f;
    float _angle;

    [Wired]
    public float amount
    {
        get => _amount;
        set
        {
            _amount = value;
            material?.SetFloat("amount", value);
        }
    }

    [Wired]
    public float angle
    {
        get => _angle;
        set
        {
            _angle = value;
            material?.SetFloat("angle", value);
        }
    }

    public override void InitShader()
    {
        shaderName = "Custom/RGBShift";
        base.InitShader();
    }
}
