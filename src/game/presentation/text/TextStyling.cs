using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>The styling operations that texts offer screens, acting on a label and its outline effect.</summary>
public static class TextStyling
{
    /// <summary>The engine's line spacing per pixel of spacing.</summary>
    public const float TextLineSpacingSize = 0.02375f;

    /// <summary>Sets the font size; a best-fit text then fits between two thirds of it and it.</summary>
    public static void Text_Size(this Label label, int size)
    {
        label.FontSize = size;
        if (!label.BestFit)
            return;
        label.MinSize = (int)(size / 1.5f);
        label.MaxSize = size;
    }

    public static void Text_Color(this Label label, Color color) => label.Color = color;

    public static void Text_LineSpacing_PxSize(this Label label, int px) =>
        label.LineSpacing = px * TextLineSpacingSize;

    /// <summary>Shows the text's circle outline in a colour at a distance; a text without one is left alone.</summary>
    public static void Outline_Color(this Label label, Color color, float distance)
    {
        if (label.Node.GetComponent<CircleOutline>() is not { } outline)
            return;
        outline.Enabled = true;
        outline.effectColor = color;
        outline.effectDistance = new Vector2(distance, distance);
    }

    public static void Outline_Hide(this Label label)
    {
        if (label.Node.GetComponent<CircleOutline>() is { } outline)
            outline.Enabled = false;
    }
}
