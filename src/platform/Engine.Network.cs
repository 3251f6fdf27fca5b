using Pelq.Platform.Services;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>HTTP and UDP; a run's requests end with the run and never call back into the next one.</summary>
    public static Network Network { get; private set; } = new(TimeProvider.System);

    /// <summary>
    /// What the host does, several times a second, while a call holds the frame (a blocking request): a window host
    /// answers its window system, so that the window is not taken for hung. Nothing of the game runs meanwhile.
    /// </summary>
    public static Action? WhileBlocked { get; set; }

    static partial void StartNetwork()
    {
        Network.Dispose();
        Network = new Network(options.Wall ?? TimeProvider.System);
    }

    static partial void StopNetwork() => Network.Dispose();
}
