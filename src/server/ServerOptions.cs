namespace Pelq.Server;

/// <summary>How one run of the server is set up.</summary>
public sealed record ServerOptions
{
    /// <summary>The game's content folder; the server hands out its host/ folder and nothing else.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>Where the database lives.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The HTTP port on 127.0.0.1; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The UDP port of the time responder on 127.0.0.1; 0 takes a free one.</summary>
    public int TimePort { get; init; }

    /// <summary>The key every backend call must carry; null makes one for this run.</summary>
    public string? Key { get; init; }

    /// <summary>The clock that the time responder tells; null is the machine's own.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Hears what the server must tell whoever runs it (a damaged database restored, say); the error stream unless given.</summary>
    public Action<string> Warn { get; init; } = Console.Error.WriteLine;

    /// <summary>The switch through which the code that starts the server puts it into a fault and back.</summary>
    public ServerFaults Faults { get; init; } = new();
}
