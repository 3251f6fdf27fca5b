using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Removes an effect object in the first frame in which its particle emitter has no particle alive.</summary>
public sealed class ParticleAutoRemove : Component
{
    [Wired]
    public Particles? ThisParticle;

    protected override void OnCreate() => ThisParticle ??= Node.GetComponent<Particles>();

    protected override void OnUpdate()
    {
        if (ThisParticle.IsAlive() && ThisParticle.Count == 0)
            Node.Destroy();
    }
}
