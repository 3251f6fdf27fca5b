namespace Pelq.Platform.Tweens;

/// <summary>
/// Shakes a value around where it stood when the tween started, and leaves it there at the end. A shake jumps
/// between random offsets that turn about by half a circle (give or take the randomness, in degrees).
/// </summary>
public sealed class ShakeTween : Tween
{
    readonly Func<Vector2> getter;
    readonly Action<Vector2> setter;
    readonly Vector2 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    Vector2 origin;
    Vector2[] points = [];

    ShakeTween(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float seconds,
        Vector2 strength,
        int vibrato,
        float randomness,
        bool fadeOut
    )
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        Duration = Math.Max(0, seconds);
        Easing = Easing.Linear;
    }

    /// <param name="vibrato">Jumps per second.</param>
    /// <param name="randomness">How far, in degrees, each jump may stray from the opposite direction.</param>
    /// <param name="fadeOut">The jumps shrink to nothing by the end.</param>
    public static ShakeTween Shake(
        Func<Vector2> getter,
        Action<Vector2> setter,
        float seconds,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => new(getter, setter, seconds, strength, vibrato, randomness, fadeOut);

    protected override void Initialize()
    {
        origin = getter();
        var count = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        points = new Vector2[count];
        var random = Engine.Random;
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            var size = fadeOut ? 1 - i / (float)count : 1;
            var radians = angle * MathF.PI / 180;
            points[i] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * size;
            angle += 180 + random.Range(-randomness, randomness);
        }
    }

    protected override void Render(int loop, float from, float to, bool inclusive, bool fire)
    {
        var progress = Math.Clamp(Ease(Duration > 0 ? to / Duration : 1), 0, 1);
        setter(origin + ShakeAt(progress));
    }

    Vector2 ShakeAt(float progress)
    {
        // Out from the origin, through every point, and back to the origin.
        var legs = points.Length + 1;
        var along = progress * legs;
        var leg = Math.Min((int)along, legs - 1);
        var a = leg == 0 ? Vector2.Zero : points[leg - 1];
        var b = leg < points.Length ? points[leg] : Vector2.Zero;
        return Vector2.Lerp(a, b, along - leg);
    }
}
