namespace Pelq.Game.Core;

public class OSExtension
{
    /// <summary>The platform name under which the content bundles and their manifest are filed.</summary>
    public static string GetOSName() => "Android";
}
