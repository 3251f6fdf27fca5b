namespace Pelq.Game.Debug;

/// <summary>The developer log's switch and buffer, shared by the debug text functions.</summary>
public static class MyLibDebug
{
    /// <summary>While set, the debug text functions give their texts; otherwise they give empty texts.</summary>
    public static bool ViewLogFlg = true;

    /// <summary>Set after the first text export of a run, so that later exports append.</summary>
    public static bool FileOverride;

    public static List<string>? ListData = [];

    public static DateTime D_time;
}
