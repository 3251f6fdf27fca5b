namespace Pelq.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by dragging a handle along the slider or by code; either way
/// <see cref="OnValueChanged"/> is raised. The fill's right edge and the handle's centre follow the value.
/// </summary>
public class Slider : Widget, IDragHandler
{
    float min;
    float max = 1;
    float value;
    bool wholeNumbers;

    [Wired]
    public Signal<float> OnValueChanged { get; set; } = new();

    /// <summary>Raised with the value when the finger that pressed or dragged the slider lifts.</summary>
    [Wired]
    public Signal<float> OnReleased { get; set; } = new();

    /// <summary>Stretched from the left (or bottom) to the value.</summary>
    [Wired]
    public Node? Fill { get; set; }

    /// <summary>Stands at the value.</summary>
    [Wired]
    public Node? Handle { get; set; }

    /// <summary>Runs bottom to top instead of left to right.</summary>
    [Wired]
    public bool Vertical { get; set; }

    [Wired]
    public float Min
    {
        get => min;
        set => ChangeRange(ref min, value);
    }

    [Wired]
    public float Max
    {
        get => max;
        set => ChangeRange(ref max, value);
    }

    [Wired]
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set => ChangeRange(ref wholeNumbers, value);
    }

    // A new bound or step takes the value back inside the range, and says so if that moves it.
    void ChangeRange<T>(ref T setting, T to)
    {
        setting = to;
        Set(value, notify: true);
    }

    [Wired]
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public void SetWithoutNotify(float newValue) => Set(newValue, notify: false);

    void Set(float newValue, bool notify)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        newValue = Math.Clamp(newValue, low, high);
        if (wholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
        {
            ShowValue();
            return;
        }
        value = newValue;
        ShowValue();
        if (notify)
            OnValueChanged.Fire(newValue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            fill.OffsetMin = Vector2.Zero;
            fill.OffsetMax = Vector2.Zero;
        }
        if (Handle is { } handle)
        {
            var anchor = Vertical ? new Vector2(0.5f, t) : new Vector2(t, 0.5f);
            handle.AnchorMin = anchor;
            handle.AnchorMax = anchor;
            handle.Position = Vector2.Zero;
        }
    }

    /// <summary>A press on the track moves the handle there at once.</summary>
    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        if (CanBeUsed)
            MoveTo(pointer.Position);
    }

    public override void OnRelease(PointerEvent pointer)
    {
        var wasPressed = IsPressed;
        base.OnRelease(pointer);
        if (wasPressed)
            OnReleased.Fire(value);
    }

    public virtual void OnDragStart(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (CanBeUsed)
            MoveTo(pointer.Position);
    }

    public virtual void OnDragEnd(PointerEvent pointer) { }

    // A drag that leaves the slider still moves it: only a release ends it.
    public override void OnHoverExit(PointerEvent pointer)
    {
        if (!IsPressed)
            base.OnHoverExit(pointer);
    }

    void MoveTo(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse))
            return;
        var local = Vector2.Transform(canvasPoint, inverse);
        var rect = Node.LocalRect;
        var t = Vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        NormalizedValue = float.IsFinite(t) ? t : 0;
    }
}
