namespace Pelq.Platform.UI;

/// <summary>
/// An on/off widget. Setting <see cref="IsOn"/> from code raises <see cref="OnValueChanged"/> as a tap does; a
/// toggle in a group turns the others off when it comes on.
/// </summary>
public class Toggle : Widget, ITapHandler
{
    bool isOn;
    ToggleGroup? group;

    [Wired]
    public Signal<bool> OnValueChanged { get; set; } = new();

    /// <summary>Shown while the toggle is on (a check mark, the knob's "on" picture).</summary>
    [Wired]
    public Node? OnGraphic { get; set; }

    /// <summary>Shown while the toggle is off; optional.</summary>
    [Wired]
    public Node? OffGraphic { get; set; }

    [Wired]
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
                return;
            group?.Remove(this);
            group = value;
            if (IsActiveAndEnabled)
                group?.Add(this);
        }
    }

    [Wired]
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising the signal, as a screen restoring saved choices does.</summary>
    public void SetWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        if (value && group is not null && IsActiveAndEnabled)
            group.TurnedOn(this);
        ShowState();
        if (notify)
            OnValueChanged.Fire(value);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Add(this);
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Remove(this);
    }

    public virtual void OnTap(PointerEvent pointer)
    {
        if (!CanBeUsed)
            return;
        if (isOn && group is { AllowSwitchOff: false })
            return;
        IsOn = !isOn;
    }

    void ShowState()
    {
        OnGraphic?.SetActive(isOn);
        OffGraphic?.SetActive(!isOn);
    }
}
