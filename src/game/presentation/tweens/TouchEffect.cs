using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The spark shown wherever the player touches the screen, in every scene. There is one for the whole run; its
/// enabled flag is the game's switch for tap feedback.
/// </summary>
public sealed class TouchEffect : Component
{
    const int TapLayer = 10000;

    static TouchEffect? TouchEffectInstance;

    /// <summary>The particles in use; a scene may put its own here.</summary>
    [Wired]
    public Particles? tapEffect;

    [Wired]
    public Particles defaultTapEffect = null!;

    /// <summary>The one of the start-up scene.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static TouchEffect Instance => StartUpObjects.Required(TouchEffectInstance);

    protected override void OnCreate()
    {
        if (TouchEffectInstance.IsAlive() && TouchEffectInstance != this)
        {
            Node.Destroy();
            return;
        }
        TouchEffectInstance = this;
        Engine.Scenes.Keep(Node);
        // Over every screen, popups included.
        Node.DrawLayer = TapLayer;
    }

    protected override void OnUpdate()
    {
        if (!Engine.Input.WentDown)
            return;
        if (!tapEffect.IsAlive())
            tapEffect = defaultTapEffect;
        if (tapEffect is null)
            return;
        Play(tapEffect);
    }

    /// <summary>
    /// Bursts particles where the finger last went down. The emitter stays put and its particles where they were
    /// born, so quick taps in different places each keep their own sparks.
    /// </summary>
    public static void Play(Particles effect)
    {
        effect.Node.SetActive(true);
        effect.Playing = true;
        effect.BurstAt(Engine.Input.PressPoint);
    }
}
