using Pelq.Platform.Services;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>The phone's services in their desktop versions; the host hands in what needs the desktop.</summary>
    public static PhoneServices Services { get; private set; } = new();

    static partial void StartServices()
    {
        Services.Dispose();
        Services = new PhoneServices();
    }

    static partial void StopServices() => Services.Dispose();
}
