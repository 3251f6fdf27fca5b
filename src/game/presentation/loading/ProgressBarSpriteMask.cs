/*
 * Shows progress by scaling the foreground picture along x and writing a percentage to the label,
 * and hides or fades both pictures through Pictures. Parts left unwired are skipped, and the label
 * keeps its text while the pictures are hidden.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>A bar of two pictures whose foreground is scaled along x to the progress, and can fade away and back.</summary>
public sealed class ProgressBarSpriteMask : Component
{
    const float FadeSeconds = 0.25f;

    [Wired]
    public Image? _imageForeground;

    [Wired]
    public Image? _imageBackground;

    [Wired]
    public Label? _text;

    public void SetProgress(float progress)
    {
        if (_imageForeground is not null)
        {
            var node = _imageForeground.Node;
            // The value is not clamped: 0.5 gives an x scale of 0.5, and y is kept.
            node.Scale = node.Scale with { X = progress };
            node.Changed();
        }
        if (_text is not null)
            _text.Text = ProgressBar.Percent(progress);
    }

    /// <summary>Hides both pictures at once.</summary>
    public void DisableBar()
    {
        // This replaces the whole colour, not just the alpha, so an earlier tint becomes white.
        foreach (var image in Pictures)
            image.Color = Color.White with { A = 0 };
    }

    public void DisableBarAnimation()
    {
        foreach (var image in Pictures)
            image.FadeTo(0, FadeSeconds);
    }

    public void EnableBar()
    {
        foreach (var image in Pictures)
            image.FadeTo(1, FadeSeconds);
    }

    IEnumerable<Image> Pictures
    {
        get
        {
            if (_imageForeground is not null)
                yield return _imageForeground;
            if (_imageBackground is not null)
                yield return _imageBackground;
        }
    }
}
