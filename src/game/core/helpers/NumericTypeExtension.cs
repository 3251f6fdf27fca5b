namespace Pelq.Game.Core;

public static class NumericTypeExtension
{
    static readonly HashSet<Type> numeric =
    [
        typeof(sbyte),
        typeof(short),
        typeof(int),
        typeof(long),
        typeof(ushort),
        typeof(uint),
        typeof(ulong),
        typeof(float),
        typeof(double),
    ];

    /// <summary>Whether a table field of this type is read as a number; bytes are not.</summary>
    public static bool IsNumericExt(this Type dataType)
    {
        ArgumentNullException.ThrowIfNull(dataType);
        return numeric.Contains(dataType);
    }
}
