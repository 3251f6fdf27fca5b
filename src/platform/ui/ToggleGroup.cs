namespace Pelq.Platform.UI;

/// <summary>
/// Keeps at most one of its toggles on. Without <see cref="AllowSwitchOff"/> the one that is on cannot be tapped
/// off, so one choice always stands once any has been made.
/// </summary>
public sealed class ToggleGroup : Component
{
    // Toggles join the group as they are shown; a copy starts with none.
    [NotCopied]
    readonly List<Toggle> toggles = [];

    [Wired]
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyOn
    {
        get
        {
            foreach (var toggle in toggles)
                if (toggle.IsOn)
                    return true;
            return false;
        }
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in toggles)
                if (toggle.IsOn)
                    return toggle;
            return null;
        }
    }

    internal void Add(Toggle toggle)
    {
        if (toggles.Contains(toggle))
            return;
        toggles.Add(toggle);
        // Two toggles that arrive on: the later one gives way.
        if (toggle.IsOn)
            foreach (var other in toggles)
                if (other != toggle && other.IsOn)
                {
                    toggle.SetWithoutNotify(false);
                    break;
                }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    internal void TurnedOn(Toggle toggle)
    {
        foreach (var other in toggles.ToArray())
            if (other != toggle)
                other.IsOn = false;
    }
}
