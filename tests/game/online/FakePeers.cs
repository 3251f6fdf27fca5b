using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Pelq.Platform.Services;

namespace Pelq.Game.Tests.Online;

/// <summary>
/// An HTTP peer on loopback that answers every request with one fixed reply, or holds it without a word; it notes
/// the paths it was asked for.
/// </summary>
public sealed class FakeHttpPeer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly string? reply;

    /// <summary>A peer that answers with the status and body; a null status never answers.</summary>
    public FakeHttpPeer(int? status, string body = "")
    {
        reply = status is { } code
            ? $"HTTP/1.1 {code} Reply\r\n"
                + (
                    code == 204
                        ? ""
                        : $"Content-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n"
                )
                + "Connection: close\r\n\r\n"
                + (code == 204 ? "" : body)
            : null;
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Origin => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public ConcurrentQueue<string> Paths { get; } = new();

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception problem)
                when (problem is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one, stop.Token).ConfigureAwait(false) == 0)
                    return;
                head.Append((char)one[0]);
            }
            var lines = head.ToString().Split("\r\n");
            Paths.Enqueue(lines[0].Split(' ')[1]);
            var length = lines
                .Select(l => l.Split(':', 2))
                .Where(p => p.Length == 2 && p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(p => int.Parse(p[1].Trim()))
                .FirstOrDefault();
            var body = new byte[length];
            await stream.ReadExactlyAsync(body, stop.Token).ConfigureAwait(false);
            if (reply is null)
            {
                await HoldUntilDropped(stream);
                return;
            }
            await stream.WriteAsync(Encoding.UTF8.GetBytes(reply)).ConfigureAwait(false);
        }
    }

    // Holds the request, counted as held on purpose, until the client gives up or the peer stops.
    async Task HoldUntilDropped(NetworkStream stream)
    {
        Interlocked.Increment(ref held);
        try
        {
            while (await stream.ReadAsync(new byte[1], stop.Token).ConfigureAwait(false) > 0) { }
        }
        catch (Exception problem) when (problem is OperationCanceledException or IOException) { }
        finally
        {
            Interlocked.Decrement(ref held);
        }
    }

    static int held;

    /// <summary>The requests that silent peers hold now, which a game in lockstep lets time pass for.</summary>
    public static int Held => Volatile.Read(ref held);

    /// <summary>An origin where nothing listens.</summary>
    public static string DeadOrigin() => $"http://127.0.0.1:{DeadPort()}";

    /// <summary>A loopback port that was free a moment ago and has nobody on it.</summary>
    public static int DeadPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}

/// <summary>
/// A time server on loopback that answers every datagram with what the test makes of it, or holds it without a word.
/// </summary>
public sealed class FakeTimePeer : IDisposable
{
    readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly CancellationTokenSource stop = new();

    // The exchanges whose datagrams silent peers hold: each is counted while its client still waits on it.
    static readonly ConcurrentDictionary<NetworkActivity.Request, byte> held = new();

    /// <summary>
    /// The datagrams that silent peers hold now and that their clients have not given up on, which a game in lockstep
    /// lets time pass for.
    /// </summary>
    public static int Held
    {
        get
        {
            var count = 0;
            foreach (var request in held.Keys)
                if (request.IsOpen)
                    count++;
                else
                    held.TryRemove(request, out _);
            return count;
        }
    }

    public FakeTimePeer(Func<byte[], byte[]?> reply)
    {
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var request = await socket.ReceiveAsync(stop.Token);
                    if (reply(request.Buffer) is { } answer)
                        await socket.SendAsync(answer, request.RemoteEndPoint, stop.Token);
                    else if (NetworkActivity.DatagramFrom(request.RemoteEndPoint) is { } waiting)
                        held[waiting] = 0;
                }
                catch (Exception problem)
                    when (problem is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
            }
        });
    }

    public string Address => $"127.0.0.1:{((IPEndPoint)socket.Client.LocalEndPoint!).Port}";

    public void Dispose()
    {
        stop.Cancel();
        socket.Dispose();
    }
}
