namespace Pelq.Game.Core;

public static class EnumExtensions
{
    /// <summary>The member after this one in the order of values; after the last comes the first.</summary>
    public static T Next<T>(this T enumValue)
        where T : struct, Enum => Step(enumValue, +1);

    /// <summary>The member before this one in the order of values; before the first comes the last.</summary>
    public static T Previous<T>(this T enumValue)
        where T : struct, Enum => Step(enumValue, -1);

    static T Step<T>(T enumValue, int by)
        where T : struct, Enum
    {
        var members = Enum.GetValues<T>();
        var at = Array.IndexOf(members, enumValue);
        if (at < 0)
            return default;
        return members[(at + by + members.Length) % members.Length];
    }
}
