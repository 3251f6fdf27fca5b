namespace Pelq.Game.Presentation;

/// <summary>Makes a tap particle at a point, but never more than <see cref="MaxInstParticle"/> at once.</summary>
public sealed class TouchAnimation : Component
{
    [Wired]
    public int MaxInstParticle = 5;

    /// <summary>Where live particles hang.</summary>
    [Wired]
    public Node? ParticleParentObj;

    [Wired]
    public Node? InstParticle;

    public Node? TempParticle;

    public void InstansEffect(Vector2 point)
    {
        if (ParticleParentObj is null || InstParticle is null)
            return;
        if (ParticleParentObj.Children.Count >= MaxInstParticle)
            return;
        var particle = Node.Instantiate(InstParticle, ParticleParentObj);
        particle.LocalPosition = point;
        particle.Scale = new Vector2(10, 10);
    }

    public void objDestroy()
    {
        TempParticle?.Destroy();
        TempParticle = null;
    }
}
