using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The layers of portraits and stills: a layer whose picture is missing draws nothing rather than a blank.</summary>
static class PictureLayers
{
    public static void Show(this Image? layer, Picture? picture)
    {
        if (layer is null)
            return;
        layer.Picture = picture;
        layer.Enabled = picture is not null;
    }
}
