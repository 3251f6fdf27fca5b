using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

/// <summary>What a figure's blinking layer shows as the engine steps, and the blink that every person's eyes make.</summary>
internal static class BlinkRuns
{
    /// <summary>The pictures a layer shows over some seconds, in order, each run of one picture once.</summary>
    public static List<string> Shown(Image layer, float seconds)
    {
        var seen = new List<string>();
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            Engine.Step();
            var name = layer.Picture?.Name ?? "";
            if (seen.Count == 0 || seen[^1] != name)
                seen.Add(name);
        }
        return seen;
    }

    /// <summary>Somewhere among what was shown, the figure's eyes go open, half shut, shut and open again.</summary>
    public static void AssertBlinks(string figure, List<string> seen)
    {
        var shut = seen.IndexOf(figure + "_body_me2");
        Assert.True(shut > 0, string.Join(", ", seen));
        Assert.Equal(
            [figure + "_body_me1", figure + "_body_me2", figure + "_body_me3", figure + "_body_me1"],
            seen.Skip(shut - 1).Take(4)
        );
    }
}
