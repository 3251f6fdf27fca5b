using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Wipes a result panel's picture in by its fill, a step a frame, then shows its decorations.</summary>
public sealed class maskShowDown : Component
{
    const float Step = 0.08f;

    Image Base =>
        Node.FindRequired("base").GetComponent<Image>() ?? throw new InvalidOperationException("base has no image");

    protected override void OnStart()
    {
        if (Node.Name == "goodpanel")
            startMaskExcellent();
    }

    public void startMaskExcellent() => Run(scStartMaskExcellent());

    public void startMaskWidth() => Run(scStartMaskWidth());

    public Steps scStartMaskExcellent()
    {
        yield return Wipe();
        ShowDecorations();
    }

    public Steps scStartMaskWidth()
    {
        yield return Wipe();
        Node.FindRequired("namida").SetActive(true);
    }

    /// <summary>The same wipe from the other end.</summary>
    public Steps scStartMaskExcellentReturn()
    {
        var image = Base;
        image.FillOrigin = 1;
        // Counted in whole steps, so that float sums cannot add or drop a step.
        for (var i = 0; i * Step < 1 - 1e-4f; i++)
        {
            yield return null;
            image.FillAmount = 1 - i * Step;
        }
        ShowDecorations();
    }

    Steps Wipe()
    {
        var image = Base;
        for (var i = 0; i * Step < 1 - 1e-4f; i++)
        {
            yield return null;
            image.FillAmount = i * Step;
        }
    }

    void ShowDecorations()
    {
        Node.FindRequired("kazari/circle").SetActive(true);
        Node.FindRequired("kazari/particle").SetActive(true);
    }
}
