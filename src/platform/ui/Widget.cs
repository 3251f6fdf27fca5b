using Pelq.Platform.Drawing;

namespace Pelq.Platform.UI;

/// <summary>How a widget looks at the moment: the tint of its target graphic follows it.</summary>
public enum WidgetState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// What every pressable widget shares: the interactable switch, the hover, press and release of the pointer, and a
/// tint of a target graphic for each state. The pointer calls are virtual so that a game's own button can add its
/// animation or sound around them.
/// </summary>
public abstract class Widget : Component, IPressHandler, IHoverHandler
{
    bool interactable = true;
    bool hovered;
    bool pressed;
    Graphic? target;
    Color baseColor = Color.White;
    Color appliedColor;
    bool tinting;

    /// <summary>The graphic tinted for each state; by default the first graphic on the widget's own node.</summary>
    [Wired]
    public Graphic? Target
    {
        get => target;
        set
        {
            if (target == value)
                return;
            if (target.IsAlive() && tinting)
                target.Color = baseColor;
            target = value;
            tinting = false;
            ApplyState();
        }
    }

    /// <summary>Whether the tint follows the state; a button drawn with its own pictures turns it off.</summary>
    [Wired]
    public bool Tint { get; set; } = true;

    [Wired]
    public Color NormalTint { get; set; } = Color.White;

    [Wired]
    public Color HoverTint { get; set; } = new(0.94f, 0.94f, 0.94f);

    [Wired]
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Wired]
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>While off, the widget ignores the pointer and shows its disabled tint.</summary>
    [Wired]
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value)
            {
                pressed = false;
                OnBecameDisabled();
            }
            ApplyState();
        }
    }

    /// <summary>Interactable, shown, and left usable by every group that governs it.</summary>
    public bool CanBeUsed => interactable && IsActiveAndEnabled && Group.AllowsUse(Node);

    public bool IsPressed => pressed;

    public WidgetState State =>
        !interactable ? WidgetState.Disabled
        : pressed ? WidgetState.Pressed
        : hovered ? WidgetState.Hover
        : WidgetState.Normal;

    protected override void OnCreate() => target ??= Node.GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    /// <summary>A hidden or switched-off widget forgets its press; subclasses that add animation stop it here.</summary>
    protected override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyState();
    }

    /// <summary>The widget stopped being interactable.</summary>
    protected virtual void OnBecameDisabled() { }

    public virtual void OnPress(PointerEvent pointer)
    {
        if (!CanBeUsed)
            return;
        pressed = true;
        ApplyState();
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
        if (!pressed)
            return;
        pressed = false;
        ApplyState();
    }

    public virtual void OnHoverEnter(PointerEvent pointer)
    {
        hovered = true;
        ApplyState();
    }

    /// <summary>The pointer left the widget; a press in progress shows as released until it comes back.</summary>
    public virtual void OnHoverExit(PointerEvent pointer)
    {
        hovered = false;
        pressed = false;
        ApplyState();
    }

    /// <summary>Sets the target's colour for the current state, over the colour it had when tinting began.</summary>
    protected void ApplyState()
    {
        if (!target.IsAlive() || !Tint)
            return;
        // Code that recoloured the target since the last tint has set a new base colour.
        if (!tinting || target.Color != appliedColor)
            baseColor = target.Color;
        tinting = true;
        var tint = State switch
        {
            WidgetState.Disabled => DisabledTint,
            WidgetState.Pressed => PressedTint,
            WidgetState.Hover => HoverTint,
            _ => NormalTint,
        };
        appliedColor = baseColor * tint;
        target.Color = appliedColor;
    }
}
