using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// The base of the game's own screen effects that draw the screen through a named shader: the subclass names the
/// shader and sends its settings to the material before each frame.
/// </summary>
public abstract class EffectBase : ScreenEffect
{
    /// <summary>Name of the shader to look up ("Custom/RGBShift"); set by the subclass.</summary>
    public string shaderName = "";

    /// <summary>The shader; a layout may set it, else it is looked up by name.</summary>
    [Wired]
    public Shader? shader;

    [NotCopied]
    protected ShaderMaterial? m_Material;

    /// <summary>The drawing material, made from the shader on first use; null without a shader.</summary>
    public ShaderMaterial? material
    {
        get
        {
            InitShader();
            if (m_Material is null && shader is not null)
                m_Material = new ShaderMaterial(shader);
            return m_Material;
        }
    }

    /// <summary>Looks the shader up by name when none is set.</summary>
    public virtual void InitShader()
    {
        if (shader is null)
            shader = Shader.Find(shaderName);
    }

    /// <summary>Writes the subclass's settings into the material; runs before every frame it draws.</summary>
    public virtual void UpdateParams() { }

    // Without its shader the effect can do nothing: it switches itself off.
    protected override void OnCreate()
    {
        InitShader();
        if (shader is null)
            Enabled = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_Material = null;
    }

    protected override void Apply(ScreenEffectPass pass)
    {
        var current = material;
        if (current is null)
        {
            pass.DrawSource();
            return;
        }
        UpdateParams();
        current.DrawAll(pass);
    }
}
