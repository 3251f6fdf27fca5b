/*
 * Starts one round of two timed picture swaps when the component starts, and each round launches
 * the next as its last step.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Alternates its node's image between two pictures every <see cref="fIntarvalQ"/> seconds.</summary>
public sealed class TextrueAnim : Component
{
    [Wired]
    public Picture? image1;

    [Wired]
    public Picture? image2;

    [Wired]
    public float fIntarvalQ = 0.3f;

    protected override void OnStart() => Run(nameof(Alternate));

    Steps Alternate()
    {
        var image = Node.GetComponent<Image>();
        // Ending here also skips the relaunch at the bottom, so without an image no further round
        // follows.
        if (image is null)
            yield break;
        image.Picture = image1;
        yield return Yield.Seconds(fIntarvalQ);
        image.Picture = image2;
        yield return Yield.Seconds(fIntarvalQ);
        Run(nameof(Alternate));
    }
}
