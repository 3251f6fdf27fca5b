using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// A flickering picture screen inside an art: once called, its lit backdrop appears, its two screen pictures blink on
/// and off together, and the light on the backdrops trembles.
/// </summary>
public sealed class Art5_1_Mng : Component
{
    const float LightDelay = 3f;
    const float ScreenInterval = 0.3f;

    /// <summary>Four backdrops: the third is the screen's light, the third and fourth tremble.</summary>
    [Wired]
    public List<Node> goBackdrops { get; set; } = [];

    /// <summary>The two screen pictures, shown and hidden together.</summary>
    [Wired]
    public List<Node> goScreens { get; set; } = [];

    public void screen() => Run(SwitchOn());

    Steps SwitchOn()
    {
        yield return Yield.Seconds(LightDelay);
        if (goBackdrops.Count > 2)
            goBackdrops[2].SetActive(true);
        Run(Tremble());
        var shown = true;
        while (true)
        {
            foreach (var picture in goScreens.Take(2))
                picture.SetActive(shown);
            shown = !shown;
            yield return Yield.Seconds(ScreenInterval);
        }
    }

    Steps Tremble()
    {
        while (true)
        {
            for (var i = 2; i < Math.Min(goBackdrops.Count, 4); i++)
                if (goBackdrops[i].GetComponent<Image>() is { } light)
                    light.Color = Color.White with { A = Engine.Random.Range(180, 240) / 255f };
            yield return Yield.Seconds(Engine.Random.Range(0.05f, 0.1f));
        }
    }
}
