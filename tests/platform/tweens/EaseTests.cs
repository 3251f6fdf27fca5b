/*
 * Checks the easing functions and the keyed curves by evaluating them at chosen inputs and
 * comparing the results with known values. The easing tests go through Eases.Evaluate with each
 * member of the enum at 0 and 1, then with a table of midpoints. The curve test covers the three
 * ways of building a curve that it uses: linear, smooth with flat ends, and stepped. No engine or
 * clock is involved, so the tests share no state.
 */
using Pelq.Platform.Tweens;

namespace Pelq.Platform.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added easing is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Easing> AllEasings() => [.. Enum.GetValues<Easing>()];

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_ease_starts_at_0_and_ends_at_1(Easing easing)
    {
        Assert.Equal(0, Eases.Evaluate(easing, 0), 4);
        Assert.Equal(1, Eases.Evaluate(easing, 1), 4);
    }

    /// <summary>
    /// The halfway value tells the shapes apart: InQuad gives 0.5 * 0.5 = 0.25 and its mirror
    /// OutQuad gives 1 - 0.25 = 0.75. Back and Elastic leave the range 0 to 1 here, so a clamped
    /// result would fail.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5)]
    [InlineData(Easing.InSine, 0.29289)]
    [InlineData(Easing.OutSine, 0.70711)]
    [InlineData(Easing.InOutSine, 0.5)]
    [InlineData(Easing.InQuad, 0.25)]
    [InlineData(Easing.OutQuad, 0.75)]
    [InlineData(Easing.InOutQuad, 0.5)]
    [InlineData(Easing.InCubic, 0.125)]
    [InlineData(Easing.OutCubic, 0.875)]
    [InlineData(Easing.InOutCubic, 0.5)]
    [InlineData(Easing.InQuart, 0.0625)]
    [InlineData(Easing.OutQuart, 0.9375)]
    [InlineData(Easing.InOutQuart, 0.5)]
    [InlineData(Easing.InQuint, 0.03125)]
    [InlineData(Easing.OutQuint, 0.96875)]
    [InlineData(Easing.InOutQuint, 0.5)]
    [InlineData(Easing.InExpo, 0.03125)]
    [InlineData(Easing.OutExpo, 0.96875)]
    [InlineData(Easing.InOutExpo, 0.5)]
    [InlineData(Easing.InCirc, 0.13397)]
    [InlineData(Easing.OutCirc, 0.86603)]
    [InlineData(Easing.InOutCirc, 0.5)]
    [InlineData(Easing.InBack, -0.08770)]
    [InlineData(Easing.OutBack, 1.08770)]
    [InlineData(Easing.InOutBack, 0.5)]
    [InlineData(Easing.InElastic, -0.01563)]
    [InlineData(Easing.OutElastic, 1.01563)]
    [InlineData(Easing.InOutElastic, 0.5)]
    [InlineData(Easing.InBounce, 0.23438)]
    [InlineData(Easing.OutBounce, 0.76563)]
    [InlineData(Easing.InOutBounce, 0.5)]
    public void Halfway_each_ease_stands_where_its_shape_says(Easing easing, double expected) =>
        Assert.Equal(expected, Eases.Evaluate(easing, 0.5f), 4);

    [Fact]
    public void A_curve_follows_its_slopes_between_keys_and_holds_outside_them()
    {
        var line = Curve.Linear((0, 0), (1, 10), (2, 0));
        Assert.Equal(5, line.Evaluate(0.5f), 4);
        Assert.Equal(5, line.Evaluate(1.5f), 4);
        // Before the first key and after the last the value of that key holds; carrying the slope
        // on would give -10 at both -1 and 3.
        Assert.Equal(0, line.Evaluate(-1), 4);
        Assert.Equal(0, line.Evaluate(3), 4);

        // Flat ends: an S shape that passes the middle at its steepest.
        var s = new Curve(new CurveKey(0, 0), new CurveKey(1, 1));
        Assert.Equal(0.5f, s.Evaluate(0.5f), 4);
        // A flat start lags behind the straight line: 3 * 0.01 - 2 * 0.001 = 0.028 at 0.1.
        Assert.True(s.Evaluate(0.1f) < 0.1f);

        var steps = Curve.Steps((0, 1), (1, 2));
        // A step keeps its value right up to the next key and changes exactly on it.
        Assert.Equal(1, steps.Evaluate(0.99f));
        Assert.Equal(2, steps.Evaluate(1));
    }
}
