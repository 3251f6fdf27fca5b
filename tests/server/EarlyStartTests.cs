using System.Net;
using System.Net.Sockets;

namespace Pelq.Server.Tests;

// The game starts beside its server: the addresses are known before the hosts are up, and what it sends meanwhile
// is answered once they are; hosts that cannot come up close the port instead of leaving requests to hang.
public sealed class EarlyStartTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "pelq-early-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task A_request_sent_before_the_hosts_are_up_is_answered_once_they_are()
    {
        using var server = BundledServer.Begin(
            new ServerOptions { ContentRoot = ServerRun.ShippedContent(), DataFolder = Path.Combine(root, "server") }
        );
        Assert.NotEqual(0, server.Origin.Port);
        Assert.Equal(server.Origin.GetLeftPart(UriPartial.Authority), server.GameSettings["backend"]);
        using var http = new HttpClient { BaseAddress = server.Origin, Timeout = TimeSpan.FromSeconds(20) };
        var answer = http.GetAsync("/time");
        await server.Ready.WaitAsync(TimeSpan.FromSeconds(20));
        using var reply = await answer;
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.NotNull(server.Database);
    }

    [Fact]
    public async Task Hosts_that_cannot_come_up_close_the_port_and_say_why()
    {
        // A file where the database's folder should be.
        Directory.CreateDirectory(root);
        var blocked = Path.Combine(root, "server");
        File.WriteAllText(blocked, "");
        var server = BundledServer.Begin(
            new ServerOptions { ContentRoot = ServerRun.ShippedContent(), DataFolder = blocked }
        );
        await Assert.ThrowsAnyAsync<IOException>(() => server.Ready.WaitAsync(TimeSpan.FromSeconds(20)));
        using var client = new TcpClient();
        var refused = await Assert.ThrowsAsync<SocketException>(() =>
            client.ConnectAsync(IPAddress.Loopback, server.Origin.Port)
        );
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
        server.Dispose();
        Assert.Throws<IOException>(() =>
            BundledServer.Start(new ServerOptions { ContentRoot = ServerRun.ShippedContent(), DataFolder = blocked })
        );
    }
}
