using Pelq.Platform.Drawing;

namespace Pelq.Platform.Tweens;

/// <summary>Ready-made tweens of a graphic's tint, bound to the graphic: they stop when it is destroyed.</summary>
public static class GraphicTweens
{
    public static ColorTween TintTo(this Graphic graphic, Color color, float seconds) =>
        Engine.Tweens.To(() => graphic.Color, v => graphic.Color = v, color, seconds).For(graphic);

    /// <summary>Fades the colour's alpha, keeping red, green and blue.</summary>
    public static FloatTween FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Engine.Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, seconds).For(graphic);
}
