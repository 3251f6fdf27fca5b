namespace Pelq.Platform.UI;

/// <summary>
/// A tappable widget. Its click signal may be shared by reference: set <see cref="OnClick"/> to another button's
/// signal and both raise the same listeners.
/// </summary>
public class Button : Widget, ITapHandler
{
    [Wired]
    public Signal OnClick { get; set; } = new();

    /// <summary>A press and release on the button; raises <see cref="OnClick"/> while it is interactable.</summary>
    public virtual void OnTap(PointerEvent pointer)
    {
        if (!CanBeUsed)
            return;
        Click();
    }

    /// <summary>Raises the click as a tap would, without the pointer.</summary>
    public void Click() => OnClick.Fire();
}
