using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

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
        var hostRoot = Path.Combine(options.ContentRoot, "host");
        if (!Directory.Exists(hostRoot))
            throw new DirectoryNotFoundException($"no host folder in {options.ContentRoot}");
        var key = options.Key ?? ApiKey.Make();
        var builder = WebApplication.CreateSlimBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, Args = [] }
        );
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.Limits.MaxRequestBodySize = BackendEndpoints.MaxBodyBytes * 4;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        var app = builder.Build();
        var database = new ServerDatabase(options.DataFolder);
        SntpResponder? time = null;
        try
        {
            options.Faults.Map(app, hostRoot);
            new BackendEndpoints(database, key).Map(app);
            new HostFiles(hostRoot).Map(app);
            // Any answer carries a Date header; this one is the time fall-back's.
            app.MapMethods("/time", ["GET", "HEAD"], () => Results.Text("ok"));
            app.StartAsync().GetAwaiter().GetResult();
            var address = app
                .Services.GetRequiredService<IServer>()
                .Features.Get<IServerAddressesFeature>()!
                .Addresses.First();
            time = new SntpResponder(options.TimePort, options.Clock, options.Faults);
            return new RunningServer(app, time, database, new Uri(address), key, options.Faults);
        }
        catch
        {
            time?.Dispose();
            database.Dispose();
            app.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
    }
}
