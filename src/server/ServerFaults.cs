using System.Text.Json.Nodes;

namespace Pelq.Server;

/// <summary>How the server misbehaves, for tests that play the game against an outage.</summary>
public enum FaultKind
{
    /// <summary>Every answer as usual.</summary>
    None,

    /// <summary>
    /// The connection is dropped before any answer; the time responder keeps the request unanswered until the fault
    /// changes, and then answers it as the new fault says.
    /// </summary>
    Down,

    /// <summary>The request is taken and not answered until the fault changes; a held request is dropped then.</summary>
    Silent,

    /// <summary>
    /// The usual answer, after a delay of <see cref="ServerFault.Value"/> seconds on the server's clock, or at once when
    /// the fault changes first.
    /// </summary>
    Slow,

    /// <summary>The status code <see cref="ServerFault.Value"/> with an error page (none for 204).</summary>
    Status,

    /// <summary>Status 200 with a body that the game cannot read: broken JSON, a broken table, a broken bundle.</summary>
    Malformed,
}

/// <summary>Which of the server's parts a fault reaches.</summary>
public enum FaultScope
{
    All,

    /// <summary>The backend's "/Pelq/" endpoints (the gift and user lists of "/admin" are never touched).</summary>
    Backend,

    /// <summary>The time responder and the time fall-back.</summary>
    Time,

    /// <summary>The file host's JSON files: the maintenance flags and the JSON records.</summary>
    Files,

    /// <summary>The web host: pages and remote tables.</summary>
    Web,

    /// <summary>The content host's version file.</summary>
    Version,

    /// <summary>The content host's manifest, all.csv.</summary>
    Manifest,

    /// <summary>The content host's bundles and their own manifests.</summary>
    Bundles,
}

/// <summary>
/// One fault: what goes wrong, where, and its number (seconds of delay, or a status code). A fault of the bundles may
/// name one bundle, and then reaches that bundle's file and its own manifest alone. The first <paramref name="After"/>
/// requests that it reaches are answered as usual, so that a run of requests can fail part of the way through.
/// </summary>
public readonly record struct ServerFault(
    FaultKind Kind,
    FaultScope Scope = FaultScope.All,
    int Value = 0,
    string? Bundle = null,
    int After = 0
)
{
    public static ServerFault None => new(FaultKind.None);

    public bool Reaches(FaultScope scope, string path = "")
    {
        if (Kind == FaultKind.None || Scope != FaultScope.All && Scope != scope)
            return false;
        if (Bundle is null)
            return true;
        var file = path[(path.LastIndexOf('/') + 1)..];
        return file == Bundle || file == Bundle + ".manifest";
    }
}

/// <summary>
/// The switch through which a test puts a running server into one fault and back, and turns the maintenance flags
/// of the application, the board draw and the atelier on and off. It is reached only by the code that started the server in its own process: it is
/// no endpoint and no setting, so nothing outside that process can flip it.
/// </summary>
public sealed class ServerFaults
{
    readonly Lock gate = new();
    ServerFault current = ServerFault.None;

    // The requests that the current fault has let through before it begins.
    int spared;
    CancellationTokenSource changed = new();

    // What the current fault holds: requests kept unanswered or delayed, and datagrams left unanswered or delayed. A
    // change of fault lets every hold go and begins a new count, so that a hold ended late is not counted off twice.
    int generation;
    int heldRequests;
    int heldDatagrams;

    // The clock that a slow answer's delay runs on.
    TimeProvider clock = TimeProvider.System;

    // The maintenance files that say maintenance now, by file name.
    readonly HashSet<string> maintained = [];

    public ServerFault Current
    {
        get
        {
            lock (gate)
                return current;
        }
    }

    /// <summary>The maintenance files a test may turn: the application's, the board draw's and the atelier's.</summary>
    public static readonly IReadOnlyList<string> MaintenanceFiles =
    [
        "AppMaintenance.json",
        "GachaMaintenance.json",
        "AtelierMaintenance.json",
    ];

    /// <summary>While on, the application's maintenance file says maintenance, whatever the file on disk says.</summary>
    public bool Maintenance
    {
        get => IsMaintained("AppMaintenance.json");
        set => SetMaintenance("AppMaintenance.json", value);
    }

    /// <summary>While on, that maintenance file says maintenance, whatever the file on disk says.</summary>
    public void SetMaintenance(string file, bool on)
    {
        if (!MaintenanceFiles.Contains(file))
            throw new ArgumentException($"\"{file}\" is no maintenance file", nameof(file));
        lock (gate)
            if (on)
                maintained.Add(file);
            else
                maintained.Remove(file);
    }

    public bool IsMaintained(string file)
    {
        lock (gate)
            return maintained.Contains(file);
    }

    /// <summary>
    /// The requests and datagrams that the server holds on purpose now, unanswered or not yet answered: a host that
    /// keeps its game in step with the network lets game time pass for these alone.
    /// </summary>
    public (int Requests, int Datagrams) Held
    {
        get
        {
            lock (gate)
                return (heldRequests, heldDatagrams);
        }
    }

    /// <summary>Puts the server into this fault; <see cref="ServerFault.None"/> brings it back.</summary>
    public void Set(ServerFault fault)
    {
        CancellationTokenSource old;
        lock (gate)
        {
            current = fault;
            spared = 0;
            generation++;
            heldRequests = 0;
            heldDatagrams = 0;
            old = changed;
            changed = new CancellationTokenSource();
        }
        old.Cancel();
        old.Dispose();
    }

    /// <summary>The part of the server that a request path belongs to, or null for one that no fault reaches.</summary>
    public static FaultScope? ScopeOf(string path)
    {
        if (path.StartsWith("/Pelq/", StringComparison.Ordinal))
            return FaultScope.Backend;
        if (path == "/time")
            return FaultScope.Time;
        if (path.StartsWith("/host/Json/", StringComparison.Ordinal))
            return FaultScope.Files;
        if (path.StartsWith("/host/web/", StringComparison.Ordinal))
            return FaultScope.Web;
        if (path == "/host/bundles/version.json")
            return FaultScope.Version;
        if (path.StartsWith("/host/bundles/", StringComparison.Ordinal))
            return path.EndsWith("/all.csv", StringComparison.Ordinal) ? FaultScope.Manifest : FaultScope.Bundles;
        return null;
    }

    /// <summary>Runs every HTTP request through the current fault; a slow answer waits on the given clock.</summary>
    public void Map(WebApplication app, string hostRoot, TimeProvider delays)
    {
        clock = delays;
        app.Use(
            async (context, next) =>
            {
                var path = context.Request.Path.Value ?? "";
                if (ScopeOf(path) is not { } scope)
                {
                    await next(context);
                    return;
                }
                var (fault, hold) = Meet(scope, path);
                using var held = hold;
                if (fault.Kind == FaultKind.None)
                {
                    if (
                        path.StartsWith(JsonFolder, StringComparison.Ordinal) && IsMaintained(path[JsonFolder.Length..])
                    )
                        await ServeMaintenance(context, hostRoot, path[JsonFolder.Length..]);
                    else
                        await next(context);
                    return;
                }
                switch (fault.Kind)
                {
                    case FaultKind.Down:
                        context.Abort();
                        return;
                    case FaultKind.Silent:
                        await Wait(Timeout.InfiniteTimeSpan, context.RequestAborted, held!.Released);
                        context.Abort();
                        return;
                    case FaultKind.Slow:
                        await Wait(TimeSpan.FromSeconds(fault.Value), context.RequestAborted, held!.Released);
                        held.Dispose();
                        if (!context.RequestAborted.IsCancellationRequested)
                            await next(context);
                        return;
                    case FaultKind.Status:
                        context.Response.StatusCode = fault.Value;
                        context.Response.Headers.CacheControl = "no-store";
                        if (fault.Value != StatusCodes.Status204NoContent && fault.Value >= 200)
                        {
                            context.Response.ContentType = "text/html; charset=utf-8";
                            await context.Response.WriteAsync(
                                $"<html><body><h1>{fault.Value}</h1><p>The server is not itself.</p></body></html>"
                            );
                        }
                        return;
                    case FaultKind.Malformed:
                        context.Response.StatusCode = StatusCodes.Status200OK;
                        context.Response.Headers.CacheControl = "no-store";
                        await context.Response.WriteAsync(MalformedBody(scope));
                        return;
                }
            }
        );
    }

    // The fault that this request meets: none when the fault does not reach it or lets it through first. A silent or
    // slow one is counted as held in the same look at the fault, so that a change in between cannot be missed.
    (ServerFault Fault, Holding? Hold) Meet(FaultScope scope, string path)
    {
        lock (gate)
        {
            var fault = current;
            if (!fault.Reaches(scope, path))
                return (ServerFault.None, null);
            if (spared < fault.After)
            {
                spared++;
                return (ServerFault.None, null);
            }
            return (fault, fault.Kind is FaultKind.Silent or FaultKind.Slow ? HoldLocked(datagram: false) : null);
        }
    }

    /// <summary>A body of the right kind for its part that cannot be read: cut short, or not the format at all.</summary>
    public static string MalformedBody(FaultScope scope) =>
        scope switch
        {
            FaultScope.Backend => "{\"message\": \"ok\", \"items\": [",
            FaultScope.Files => "{\"Android\": {\"isMaintenance\": fal",
            FaultScope.Version => "<html><body>Moved for a while</body></html>",
            FaultScope.Manifest => "common\n\u00ff\u00fe\tnot-a-number\n",
            FaultScope.Bundles => "this is not a bundle",
            FaultScope.Web => "Title\tDate\n\"unclosed\tquote",
            _ => "?",
        };

    const string JsonFolder = "/host/Json/";

    // The name is one of the known maintenance files, never a path the request chose.
    static async Task ServeMaintenance(HttpContext context, string hostRoot, string name)
    {
        var file = Path.Combine(hostRoot, "Json", MaintenanceFiles.First(known => known == name));
        var flags = JsonNode.Parse(await File.ReadAllTextAsync(file, context.RequestAborted)) as JsonObject ?? [];
        flags["Android"] = new JsonObject { ["isMaintenance"] = true };
        context.Response.Headers.CacheControl = "no-store";
        context.Response.ContentType = "application/json; charset=utf-8";
        if (!HttpMethods.IsHead(context.Request.Method))
            await context.Response.WriteAsync(flags.ToJsonString());
    }

    // Waits out a delay (infinite for a silent fault) on the server's clock; ends early, with no error, when the
    // request is dropped or the fault changes.
    internal async Task Wait(TimeSpan delay, CancellationToken dropped, CancellationToken released)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(dropped, released);
        try
        {
            await Task.Delay(delay, clock, either.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { }
    }

    // Counts one request or datagram as held, until the handle is disposed or the fault changes; the caller holds the gate.
    Holding HoldLocked(bool datagram)
    {
        if (datagram)
            heldDatagrams++;
        else
            heldRequests++;
        return new Holding(this, generation, datagram, changed.Token);
    }

    /// <summary>One request or datagram held on purpose; <see cref="Released"/> is cancelled when the fault changes.</summary>
    internal sealed class Holding(ServerFaults faults, int generation, bool datagram, CancellationToken released)
        : IDisposable
    {
        int open = 1;

        public CancellationToken Released => released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref open, 0) == 0)
                return;
            lock (faults.gate)
            {
                if (faults.generation != generation)
                    return;
                if (datagram)
                    faults.heldDatagrams--;
                else
                    faults.heldRequests--;
            }
        }
    }

    /// <summary>
    /// What the time responder does with one request: its delay, whether and what it answers, and the hold that counts
    /// it while it waits unanswered or delayed.
    /// </summary>
    internal (TimeSpan Delay, bool Answer, bool Malformed, Holding? Hold) ForTime()
    {
        lock (gate)
        {
            var fault = current;
            if (!fault.Reaches(FaultScope.Time))
                return (TimeSpan.Zero, true, false, null);
            return fault.Kind switch
            {
                FaultKind.Slow => (TimeSpan.FromSeconds(fault.Value), true, false, HoldLocked(datagram: true)),
                FaultKind.Malformed => (TimeSpan.Zero, true, true, null),
                _ => (TimeSpan.Zero, false, false, HoldLocked(datagram: true)),
            };
        }
    }
}
