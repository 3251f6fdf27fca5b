using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>The toggles registered with a group, in registration order.</summary>
public static class ToggleGroupExtensions
{
    public static List<Toggle> GetToggles(this ToggleGroup grp) => [.. grp.Toggles];

    public static int Count(this ToggleGroup grp) => grp.Toggles.Count;

    public static Toggle Get(this ToggleGroup grp, int index) => grp.Toggles[index];
}
