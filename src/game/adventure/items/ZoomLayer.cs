using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The close-up layer over a place. The edge arrows lead on from the place, not from a close-up: while the layer is
/// shown they are hidden and let taps through, and they come back as they were when it closes.
/// </summary>
public sealed class ZoomLayer : Component
{
    /// <summary>The group of the place's edge arrows.</summary>
    [Wired]
    public Group? goArrows;

    protected override void OnEnable() => ShowArrows(false);

    protected override void OnDisable() => ShowArrows(true);

    void ShowArrows(bool shown)
    {
        if (!goArrows.IsAlive())
            return;
        goArrows!.Alpha = shown ? 1 : 0;
        goArrows.Interactable = shown;
        goArrows.BlocksHits = shown;
    }
}
