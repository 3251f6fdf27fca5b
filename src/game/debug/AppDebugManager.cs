using System.Reflection;

namespace Pelq.Game.Debug;

/// <summary>Two developer settings: whether debug views may show, and the version text they print.</summary>
public static class AppDebugManager
{
    public static bool DebugViewEnable = true;

    /// <summary>The application's version, as the build stamps it ("1.0.0").</summary>
    public static string DebugAppVer =>
        typeof(AppDebugManager)
            .Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()
            ?.InformationalVersion
        ?? "";
}
