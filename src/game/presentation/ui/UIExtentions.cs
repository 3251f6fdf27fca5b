using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>The alpha of a picture, its colour kept.</summary>
public static class UIExtentions
{
    public static void SetAlpha(this Image? p_image, float p_transparency)
    {
        if (p_image is not null)
            p_image.Color = p_image.Color with { A = p_transparency };
    }
}
