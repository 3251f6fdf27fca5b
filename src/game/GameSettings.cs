using Pelq.Game.Online;
using Pelq.Platform.Services;

namespace Pelq.Game;

/// <summary>What the host decided about this run, from the settings file, the environment and the command line.</summary>
public sealed record GameSettings
{
    public required string ContentRoot { get; init; }

    public string? DataFolder { get; init; }

    /// <summary>"en", "ja" or "zh-Hant".</summary>
    public string Language { get; init; } = "en";

    public bool Developer { get; init; }

    public int? Seed { get; init; }

    public TimeProvider? Wall { get; init; }

    /// <summary>Holds each step back while a reply is on the wire (tests that play against a server).</summary>
    public NetworkLockstep? Lockstep { get; init; }

    /// <summary>Builds scenes by name in place of the content's layouts; tests give scenes made in code.</summary>
    public ISceneSource? Scenes { get; init; }

    /// <summary>The scene a run begins with unless told otherwise: the start-up scene, which hands over to the title.</summary>
    public const string StartUpScene = "InitApp";

    /// <summary>The scene the run begins with.</summary>
    public string FirstScene { get; init; } = StartUpScene;

    /// <summary>Where the online clients go; the host fills it from the server it starts.</summary>
    public OnlineSettings Online { get; init; } = new();
}
