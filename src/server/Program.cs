/*
 * Runs the server as a console process: it reads the options, starts the hosts through
 * BundledServer.Start, prints the settings a game needs and then blocks until a signal arrives.
 * Start returns only once the hosts are up, so the settings printed belong to a server that
 * already answers. The exit code is 0 after a normal stop or --help, 1 when the start fails and 2
 * for bad or missing options.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Pelq.Server;

// Runs the server alone: dotnet run --project src/server -- --content DIR --data DIR [--port N] [--time-port N] [--key K]
const string Usage = "usage: Pelq.Server --content DIR --data DIR [--port N] [--time-port N] [--key K]";

string? content = null,
    data = null,
    key = null;
int port = 0,
    timePort = 0;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--content" when value is not null:
            content = value;
            break;
        case "--data" when value is not null:
            data = value;
            break;
        case "--key" when value is { Length: >= 16 }:
            key = value;
            break;
        // Port 0, also the default, lets the system pick a free port; 70000 parses but fails the
        // range, so it ends in the default case.
        case "--port" when int.TryParse(value, out port) && port is >= 0 and <= 65535:
            break;
        case "--time-port" when int.TryParse(value, out timePort) && timePort is >= 0 and <= 65535:
            break;
        case "--help":
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine($"bad option {args[i]}; {Usage}");
            return 2;
    }
    // Steps over the value just taken, so each pass consumes a pair.
    i++;
}
if (content is null || data is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

RunningServer server;
try
{
    server = BundledServer.Start(
        new ServerOptions
        {
            ContentRoot = content,
            DataFolder = data,
            Port = port,
            TimePort = timePort,
            Key = key,
        }
    );
}
catch (Exception problem)
    when (problem is IOException or UnauthorizedAccessException or InvalidOperationException or SocketException)
{
    Console.Error.WriteLine("the server could not start: " + problem.Message);
    return 1;
}

// A key made here is not printed: it goes to a file that only this user may read.
string keyLine = "the one given with --key";
if (key is null)
{
    // The data folder exists by now, because opening the database during the start created it.
    var keyFile = Path.GetFullPath(Path.Combine(data, "server-key"));
    // The Unix mode applies only when a file is created, so an old file must go first; CreateNew
    // then fails if one reappears.
    File.Delete(keyFile);
    var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
    if (!OperatingSystem.IsWindows())
        options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    using (var writer = new StreamWriter(keyFile, options))
        writer.Write(server.Key);
    keyLine = "in " + keyFile;
}
foreach (var (name, value) in server.GameSettings)
    Console.WriteLine(name == "backend-key" ? $"{name}: {keyLine}" : $"{name}: {value}");
Console.WriteLine("Ctrl+C or SIGTERM stops the server.");

// Ctrl+C and a polite kill both close the database cleanly, its last good copy refreshed.
using var stop = new ManualResetEventSlim();
void Stop(PosixSignalContext signal)
{
    // Cancels the signal's default action, which would end the process before the disposal below.
    signal.Cancel = true;
    stop.Set();
}
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
stop.Wait();
await server.DisposeAsync();
return 0;
