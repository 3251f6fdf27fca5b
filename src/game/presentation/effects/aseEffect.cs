using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>Makes the picture of its node blink: hidden for <see cref="fIntarvalQ"/> seconds, then shown as long.</summary>
public sealed class aseEffect : Component
{
    [Wired]
    public float fIntarvalQ = 0.3f;

    protected override void OnStart() => Run(nameof(scStartAnim));

    Steps scStartAnim()
    {
        var graphic = Node.GetComponent<Graphic>();
        if (graphic is null)
            yield break;
        graphic.Enabled = false;
        yield return Yield.Seconds(fIntarvalQ);
        graphic.Enabled = true;
        yield return Yield.Seconds(fIntarvalQ);
        Run(nameof(scStartAnim));
    }
}
