/*
 * Launches the built server assembly under dotnet as a child process and judges it from outside,
 * by its exit code, its output streams and the files in its data folder. xUnit makes a new
 * instance for each test, so each run has a temporary data folder of its own, which Dispose
 * deletes.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Pelq.Server.Tests;

/// <summary>The server run alone, as a process started from the command line.</summary>
public sealed class StandaloneTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("pelq-standalone-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    Process Start(int port)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pelq.Server.dll"));
        foreach (var arg in new[] { "--content", ServerRun.ShippedContent(), "--data", data, "--port", $"{port}" })
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    [Fact]
    public async Task A_port_already_in_use_is_one_line_and_exit_1()
    {
        // Port 0 lets the system pick a free port; the listener stays open until the test ends, so
        // the server finds that port taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        using var server = Start(((IPEndPoint)taken.LocalEndpoint).Port);
        // Reading to the end first keeps the server from blocking on a full error pipe while the
        // test waits for its exit.
        var errors = await server.StandardError.ReadToEndAsync();
        Assert.True(server.WaitForExit(30_000), "the server did not end");

        Assert.Equal(1, server.ExitCode);
        var line = Assert.Single(errors.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("the server could not start: ", line);
    }

    [Fact]
    public void SIGTERM_stops_it_cleanly()
    {
        using var server = Start(0);
        string? line;
        while (
            (line = server.StandardOutput.ReadLine()) is not null
            && !line.EndsWith("stops the server.", StringComparison.Ordinal)
        ) { }
        Assert.NotNull(line);
        // Removed once the server is up, so that finding the file at the end proves that the
        // shutdown wrote it.
        File.Delete(Path.Combine(data, ServerDatabase.LastGoodFileName));

        using (var kill = Process.Start("kill", ["-TERM", $"{server.Id}"]))
            kill.WaitForExit();

        var stopped = server.WaitForExit(20_000);
        // Killed before the assertion throws, or a failed test would leave the server running.
        if (!stopped)
            server.Kill();
        Assert.True(stopped, "the server did not stop");
        Assert.Equal(0, server.ExitCode);
        // Closed as it should be: the database's last good copy was written on the way out.
        Assert.True(File.Exists(Path.Combine(data, ServerDatabase.LastGoodFileName)));
    }
}
