namespace Pelq.Game.Core;

/// <summary>The makers' small helpers: flag strings, rounding and colour codes.</summary>
public static partial class MyMethod
{
    /// <summary>Replaces one character of the caller's text.</summary>
    public static void StringChangeArray(ref string stData, int mIndex, char mChangeData)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(mIndex, stData.Length);
        stData = string.Create(
            stData.Length,
            (stData, mIndex, mChangeData),
            static (chars, state) =>
            {
                state.stData.AsSpan().CopyTo(chars);
                chars[state.mIndex] = state.mChangeData;
            }
        );
    }

    /// <summary>How many characters of the text equal <paramref name="cChk"/>.</summary>
    public static int CheckStrAryData(string mStrdata, char cChk) => mStrdata.Count(c => c == cChk);

    /// <summary><paramref name="initData"/> repeated <paramref name="MaxArray"/> times: a flag string of that length.</summary>
    public static string StringBuilder(string initData, int MaxArray) =>
        MaxArray <= 0 ? "" : string.Concat(Enumerable.Repeat(initData, MaxArray));

    /// <summary>Rounds to <paramref name="iDigits"/> decimal places, halves away from zero.</summary>
    public static double ToHalfAdjust(double dValue, int iDigits)
    {
        var scale = Math.Pow(10, iDigits);
        return dValue > 0 ? Math.Floor(scale * dValue + 0.5) / scale : Math.Ceiling(scale * dValue - 0.5) / scale;
    }

    /// <summary>Reads an HTML colour code ("#" optional); white when the code is empty or unreadable.</summary>
    public static Color ColorRGBGet(string? mColorCode)
    {
        var color = Color.White;
        if (string.IsNullOrEmpty(mColorCode))
        {
            Log.Info("No ColorCode : Return default color >> " + color);
            return color;
        }
        var code = mColorCode.StartsWith('#') ? mColorCode : "#" + mColorCode;
        if (Color.TryParse(code, out var parsed))
            return parsed;
        Log.Warning("Don't Change ColorCode >> " + mColorCode);
        return color;
    }
}
