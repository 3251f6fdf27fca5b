using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>The half-second fade in or out that the still room's cells play.</summary>
static class CellFade
{
    public static void Fade(Node cell, float from, float to, Easing ease)
    {
        var group = GuiTools.AddMissingComponent<Group>(cell);
        group.Alpha = from;
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, 0.5f).Eased(ease).For(group);
    }
}
