namespace Pelq.Game.Presentation;

/// <summary>A square outline, sampled on a grid around each glyph.</summary>
public sealed class BoxOutline : ModifiedShadow
{
    int halfX = 1;
    int halfY = 1;

    [Wired]
    public int halfSampleCountX
    {
        get => halfX;
        set
        {
            halfX = Math.Max(1, value);
            Apply();
        }
    }

    [Wired]
    public int halfSampleCountY
    {
        get => halfY;
        set
        {
            halfY = Math.Max(1, value);
            Apply();
        }
    }
}
