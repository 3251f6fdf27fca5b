namespace Pelq.Desktop;

/// <summary>
/// What the player (or a test) decided about this run, from the settings file in the data folder, the environment
/// and the command line, later ones winning.
/// </summary>
public sealed record HostSettings
{
    /// <summary>Saved data, the settings file and the log live here.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of scenes, resources and host files.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>"en", "ja" or "zh-Hant".</summary>
    public string Language { get; init; } = "en";

    public bool Developer { get; init; }

    public RendererKind Renderer { get; init; } = RendererKind.Auto;

    /// <summary>The scene the run begins with, for developers and tests; null for the game's own first scene.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The title of the window, which tests also use to find it.</summary>
    public string WindowTitle { get; init; } = "Pelq";

    /// <summary>The settings of a server that runs alone; empty to start the game's own.</summary>
    public IReadOnlyDictionary<string, string> Online { get; init; } = new Dictionary<string, string>();

    /// <summary>Only the usage was asked for.</summary>
    public bool Help { get; init; }
}
