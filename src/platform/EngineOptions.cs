namespace Pelq.Platform;

/// <summary>How the host sets up the engine for one run.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder that holds scenes/, resources/ and host/.</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>The folder of saved data and the log; none for a run that keeps nothing.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the random source; by default one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Where wall time comes from; the driver gives a clock that it winds by hand.</summary>
    public TimeProvider? Wall { get; init; }

    /// <summary>
    /// When given, each <see cref="Engine.Step"/> first waits for the replies on the wire, running frames of no time
    /// meanwhile, and then moves the wall clock by the step: a test that steps as fast as it can then sees an answer
    /// after as many steps of game time on a loaded machine as on a quiet one.
    /// </summary>
    public Services.NetworkLockstep? Lockstep { get; init; }

    /// <summary>Builds scenes by name.</summary>
    public Scenes.ISceneSource? Scenes { get; init; }

    /// <summary>Developer tools are shown.</summary>
    public bool Developer { get; init; }
}
