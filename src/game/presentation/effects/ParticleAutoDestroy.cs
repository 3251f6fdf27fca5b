using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Removes an effect object once its particles have had time to live out their longest life.</summary>
public sealed class ParticleAutoDestroy : Component
{
    protected override void OnStart()
    {
        if (Node.GetComponent<Particles>() is not { } particles)
            return;
        After(particles.Lifetime * (1 + Math.Abs(particles.LifetimeSpread)), Node.Destroy);
    }
}
