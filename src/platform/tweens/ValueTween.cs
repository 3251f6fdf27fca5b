namespace Pelq.Platform.Tweens;

/// <summary>
/// Moves one value from where it stands (read when the tween starts, after its delay) to an end value, through a
/// getter and a setter.
/// </summary>
public abstract class ValueTween<T> : Tween
    where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T given;
    T start;
    T end;
    bool fromSet;
    bool relative;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float seconds)
    {
        this.getter = getter;
        this.setter = setter;
        given = end;
        this.end = end;
        Duration = Math.Max(0, seconds);
    }

    /// <summary>Runs the other way: from the given end to the value that stands now, which is left at once.</summary>
    public ValueTween<T> From()
    {
        var current = getter();
        start = given;
        end = current;
        fromSet = true;
        setter(start);
        return this;
    }

    /// <summary>Starts from this value, shown at once, rather than from the one that stands.</summary>
    public ValueTween<T> From(T value)
    {
        start = value;
        fromSet = true;
        setter(start);
        return this;
    }

    /// <summary>The end is an offset from the value that stands when the tween starts.</summary>
    public ValueTween<T> Relative()
    {
        relative = true;
        return this;
    }

    protected override void Initialize()
    {
        if (fromSet)
            return;
        start = getter();
        if (relative)
            end = Add(start, given);
    }

    protected override void Render(int loop, float from, float to, bool inclusive, bool fire)
    {
        var eased = Ease(Duration > 0 ? to / Duration : 1);
        if (LoopMode == LoopMode.Incremental)
            eased += loop;
        setter(Mix(start, end, eased));
    }

    /// <summary>a + (b - a) * t; t may leave [0, 1] for eases that overshoot and for incremental loops.</summary>
    protected abstract T Mix(T a, T b, float t);

    protected abstract T Add(T a, T b);
}

public sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float seconds)
    : ValueTween<float>(getter, setter, end, seconds)
{
    protected override float Mix(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;
}

public sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds)
    : ValueTween<Vector2>(getter, setter, end, seconds)
{
    protected override Vector2 Mix(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

public sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float seconds)
    : ValueTween<Color>(getter, setter, end, seconds)
{
    protected override Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

/// <summary>Whole numbers, rounded to the nearest step: counters, and the letters shown of a text.</summary>
public sealed class IntTween(Func<int> getter, Action<int> setter, int end, float seconds)
    : ValueTween<int>(getter, setter, end, seconds)
{
    protected override int Mix(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);

    protected override int Add(int a, int b) => a + b;
}
