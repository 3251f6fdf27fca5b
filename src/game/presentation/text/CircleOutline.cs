namespace Pelq.Game.Presentation;

/// <summary>The round outline of texts and greyed buttons, sampled on rings around each glyph.</summary>
public sealed class CircleOutline : ModifiedShadow
{
    int circles = 2;
    int first = 4;
    int increment = 2;

    [Wired]
    public int circleCount
    {
        get => circles;
        set
        {
            circles = Math.Max(1, value);
            Apply();
        }
    }

    [Wired]
    public int firstSample
    {
        get => first;
        set
        {
            first = Math.Max(2, value);
            Apply();
        }
    }

    [Wired]
    public int sampleIncrement
    {
        get => increment;
        set
        {
            increment = Math.Max(1, value);
            Apply();
        }
    }
}
