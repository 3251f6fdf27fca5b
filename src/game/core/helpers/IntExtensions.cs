namespace Pelq.Game.Core;

public static class IntExtensions
{
    public static void Times(this int iterations, Action callback)
    {
        for (var i = 0; i < iterations; i++)
            callback();
    }

    public static void Times(this int iterations, Action<int> callback)
    {
        for (var i = 0; i < iterations; i++)
            callback(i);
    }

    /// <summary>Calls back with each number from this one up to <paramref name="endValue"/>, both included.</summary>
    public static void UpTo(this int value, int endValue, Action<int> callback)
    {
        for (var i = value; i <= endValue; i++)
            callback(i);
    }

    /// <summary>Calls back with each number from this one down to <paramref name="endValue"/>, both included.</summary>
    public static void DownTo(this int value, int endValue, Action<int> callback)
    {
        for (var i = value; i >= endValue; i--)
            callback(i);
    }

    public static bool IsEven(this int value) => value % 2 == 0;

    public static bool IsOdd(this int value) => value % 2 != 0;
}
