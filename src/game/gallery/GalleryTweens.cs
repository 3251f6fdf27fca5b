using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>The fades and slides that the gallery's views, pages and cells play as they come and go.</summary>
static class GalleryTweens
{
    /// <summary>Fades the node's group to the opacity, after the delay.</summary>
    public static Tween Fade(Node node, float to, float seconds, Easing ease, float delay = 0)
    {
        var group = GuiTools.AddMissingComponent<Group>(node);
        Engine.Tweens.Kill(group);
        return Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, to, seconds)
            .Eased(ease)
            .Delayed(delay)
            .For(group);
    }

    /// <summary>Fades the node in from nothing to the opacity it had.</summary>
    public static Tween FadeIn(Node node, float seconds, Easing ease, float delay = 0)
    {
        var group = GuiTools.AddMissingComponent<Group>(node);
        var alpha = group.Alpha > 0 ? group.Alpha : 1;
        group.Alpha = 0;
        return Fade(node, alpha, seconds, ease, delay);
    }

    /// <summary>Moves the node to where it stands from that far away.</summary>
    public static void SlideIn(Node node, Vector2 from, float seconds, Easing ease, float delay = 0)
    {
        var place = node.Position;
        node.Position = place + from;
        node.MoveTo(place, seconds).Eased(ease).Delayed(delay);
    }

    /// <summary>A list cell coming in: fading in as it slides from a little to the right, later the further down it is.</summary>
    public static void CellIn(Node node, int index, float fromX, float seconds, float delayEach)
    {
        var delay = delayEach * index;
        FadeIn(node, seconds, Easing.InSine, delay);
        SlideIn(node, new Vector2(fromX, 0), seconds, Easing.InSine, delay);
    }

    /// <summary>Moves the node that far from where it stands.</summary>
    public static Tween SlideBy(Node node, Vector2 by, float seconds, Easing ease, float delay = 0) =>
        node.MoveTo(node.Position + by, seconds).Eased(ease).Delayed(delay);
}
