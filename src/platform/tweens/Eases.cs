/*
 * Shapes how a tween speeds up and slows down over one loop. Tween.Ease calls Evaluate when the
 * tween has no Curve, and the switch either computes a formula in place or passes it to the power
 * and bounce helpers. No state is kept, so the result depends on the arguments alone. Progress is
 * not clamped, and the back and elastic shapes leave the 0 to 1 range on the way.
 */
namespace Pelq.Platform.Tweens;

/// <summary>The easing functions: each maps progress from 0 to 1 onto eased progress, 0 at 0 and 1 at 1.</summary>
public static class Eases
{
    /// <summary>
    /// Sets how far the back shapes overrun: InBack dips to about -0.1 near t = 0.42 before it
    /// rises.
    /// </summary>
    const float Overshoot = 1.70158f;
    const float InOutOvershoot = Overshoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10 * t, so the sine repeats every 0.3 of progress.
    /// </summary>
    const float ElasticPeriod = 2 * MathF.PI / 3;
    const float InOutElasticPeriod = 2 * MathF.PI / 4.5f;

    /// <summary>
    /// The exponential and elastic cases test the ends because a power of two never reaches 0:
    /// InExpo would start at 2^-10, about 0.001. An unlisted easing runs linearly.
    /// </summary>
    public static float Evaluate(Easing easing, float t) =>
        easing switch
        {
            Easing.Linear => t,
            Easing.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Easing.OutSine => MathF.Sin(t * MathF.PI / 2),
            Easing.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Easing.InQuad => In(t, 2),
            Easing.OutQuad => Out(t, 2),
            Easing.InOutQuad => InOut(t, 2),
            Easing.InCubic => In(t, 3),
            Easing.OutCubic => Out(t, 3),
            Easing.InOutCubic => InOut(t, 3),
            Easing.InQuart => In(t, 4),
            Easing.OutQuart => Out(t, 4),
            Easing.InOutQuart => InOut(t, 4),
            Easing.InQuint => In(t, 5),
            Easing.OutQuint => Out(t, 5),
            Easing.InOutQuint => InOut(t, 5),
            Easing.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
            Easing.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Easing.InOutExpo => t <= 0 ? 0
            : t >= 1 ? 1
            : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2
            : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Easing.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t)),
            Easing.OutCirc => MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1))),
            Easing.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                : (MathF.Sqrt(MathF.Max(0, 1 - (2 * t - 2) * (2 * t - 2))) + 1) / 2,
            Easing.InBack => (Overshoot + 1) * t * t * t - Overshoot * t * t,
            Easing.OutBack => 1 + (Overshoot + 1) * Cube(t - 1) + Overshoot * (t - 1) * (t - 1),
            Easing.InOutBack => t < 0.5f
                ? 4 * t * t * ((InOutOvershoot + 1) * 2 * t - InOutOvershoot) / 2
                : ((2 * t - 2) * (2 * t - 2) * ((InOutOvershoot + 1) * (2 * t - 2) + InOutOvershoot) + 2) / 2,
            Easing.InElastic => t <= 0 ? 0
            : t >= 1 ? 1
            : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * ElasticPeriod),
            Easing.OutElastic => t <= 0 ? 0
            : t >= 1 ? 1
            : MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
            Easing.InOutElastic => t <= 0 ? 0
            : t >= 1 ? 1
            : t < 0.5f ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * InOutElasticPeriod)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * InOutElasticPeriod) / 2 + 1,
            Easing.InBounce => 1 - OutBounce(1 - t),
            Easing.OutBounce => OutBounce(t),
            Easing.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };

    static float In(float t, int power) => Pow(t, power);

    static float Out(float t, int power) => 1 - Pow(1 - t, power);

    /// <summary>
    /// Both halves give 0.5 at the middle, so the join has no jump. With power 2, t = 0.25 gives
    /// 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2, power - 1) * Pow(t, power) : 1 - Pow(-2 * t + 2, power) / 2;

    static float Pow(float x, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++)
            result *= x;
        return result;
    }

    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas that meet at 1, which works because n equals d squared.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment runs before the last t is read, so the shifted t is squared. At t = 1 / d
        // the shift leaves -0.5 / d, giving 0.25 + 0.75 = 1.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
