using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;

namespace Pelq.Server;

/// <summary>
/// Starts the backend, the file, web and content hosts and the time responder on 127.0.0.1: inside the game with
/// free ports and a key made for the launch, or alone from the command line.
/// </summary>
public static class BundledServer
{
    /// <summary>Starts with free ports and a fresh key; the content folder's host/ is what it hands out.</summary>
    public static RunningServer Start(string contentRoot, string dataFolder, ServerFaults? faults = null) =>
        Start(
            new ServerOptions
            {
                ContentRoot = contentRoot,
                DataFolder = dataFolder,
                Faults = faults ?? new ServerFaults(),
            }
        );

    public static RunningServer Start(ServerOptions options)
    {
        var server = Begin(options);
        try
        {
            server.Ready.GetAwaiter().GetResult();
        }
        catch
        {
            server.Dispose();
            throw;
        }
        return server;
    }

    /// <summary>
    /// Binds the server's ports and returns at once, with its addresses and key known, while the hosts come up on a
    /// worker: a game can start beside it. A request sent meanwhile waits in the port's queue until the hosts take it;
    /// if they fail to come up, the port closes and <see cref="RunningServer.Ready"/> holds the fault.
    /// </summary>
    public static RunningServer Begin(ServerOptions options)
    {
        var hostRoot = Path.Combine(options.ContentRoot, "host");
        if (!Directory.Exists(hostRoot))
            throw new DirectoryNotFoundException($"no host folder in {options.ContentRoot}");
        var key = options.Key ?? ApiKey.Make();
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        SntpResponder? time = null;
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, options.Port));
            listener.Listen(ListenBacklog);
            time = new SntpResponder(options.TimePort, options.Clock, options.Faults);
        }
        catch
        {
            time?.Dispose();
            listener.Dispose();
            throw;
        }
        var bound = (IPEndPoint)listener.LocalEndPoint!;
        var app = new TaskCompletionSource<(WebApplication App, ServerDatabase Database)>(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        _ = Task.Run(() =>
        {
            try
            {
                app.SetResult(Host(options, hostRoot, key, listener, bound));
            }
            catch (Exception problem)
            {
                listener.Dispose();
                app.SetException(problem);
            }
        });
        return new RunningServer(app.Task, time, new Uri($"http://{bound.Address}:{bound.Port}"), key, options.Faults);
    }

    const int ListenBacklog = 512;

    // The web hosts on the socket bound beforehand, which Kestrel takes over and closes when it stops.
    static (WebApplication, ServerDatabase) Host(
        ServerOptions options,
        string hostRoot,
        string key,
        Socket listener,
        IPEndPoint bound
    )
    {
        // The least host that serves the routes: no configuration files, no logging, no HTTPS.
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, Args = [] }
        );
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(bound);
            kestrel.Limits.MaxRequestBodySize = BackendEndpoints.MaxBodyBytes * 4;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        var app = builder.Build();
        var database = new ServerDatabase(options.DataFolder, options.Warn);
        try
        {
            options.Faults.Map(app, hostRoot, options.Clock ?? TimeProvider.System);
            new BackendEndpoints(database, key).Map(app);
            new HostFiles(hostRoot).Map(app);
            // Any answer carries a Date header; this one is the time fall-back's.
            app.MapMethods("/time", ["GET", "HEAD"], context => Results.Text("ok").ExecuteAsync(context));
            app.StartAsync().GetAwaiter().GetResult();
            return (app, database);
        }
        catch
        {
            database.Dispose();
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
    }
}
