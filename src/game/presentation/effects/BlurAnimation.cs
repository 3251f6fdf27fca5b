using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// The shapes a screen blur's animation takes, for every manager that drives one: up and down again, up and held,
/// or down. Each waits after its ramp and then hands the end over, with whether the blur stays on.
/// </summary>
static class BlurAnimation
{
    public static Steps Ping(
        ScreenBlur blur,
        Func<float> time,
        float top,
        float wait,
        Action<bool> end,
        Action<float>? eachFall = null
    )
    {
        yield return Rise(blur, time, top);
        yield return Yield.Seconds(wait);
        yield return Fall(blur, time, top, eachFall);
        end(false);
    }

    public static Steps Once(ScreenBlur blur, Func<float> time, float top, float wait, Action<bool> end)
    {
        yield return Rise(blur, time, top);
        yield return Yield.Seconds(wait);
        end(true);
    }

    public static Steps Reverse(
        ScreenBlur blur,
        Func<float> time,
        float top,
        float wait,
        Action<bool> end,
        Action<float>? eachFall = null
    )
    {
        yield return Fall(blur, time, top, eachFall);
        yield return Yield.Seconds(wait);
        end(false);
    }

    static Steps Rise(ScreenBlur blur, Func<float> time, float top) =>
        StrengthRamp.Rise(time, v => blur.Strength = v, 0, top, exactEnd: true);

    static Steps Fall(ScreenBlur blur, Func<float> time, float top, Action<float>? each)
    {
        yield return StrengthRamp.Fall(time, v => blur.Strength = v, top, each);
        blur.Enabled = false;
    }
}
