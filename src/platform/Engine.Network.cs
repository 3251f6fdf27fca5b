using Pelq.Platform.Services;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>HTTP and UDP; a run's requests end with the run and never call back into the next one.</summary>
    public static Network Network { get; private set; } = new();

    static partial void StartNetwork()
    {
        Network.Dispose();
        Network = new Network();
    }

    static partial void StopNetwork() => Network.Dispose();
}
