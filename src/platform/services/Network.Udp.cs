/*
 * Sends one UDP datagram and waits for one reply, on a background thread of its own for each
 * exchange. Exchange registers the exchange and starts the thread; Run does the blocking work and
 * turns the expected failures into a UdpReply with an error text. The reply then goes through
 * Engine.Post to the caller's callback. Dispose in the other part of the class sets the shared
 * stopped flag before it calls CancelExchanges.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Pelq.Platform.Services;

public sealed partial class Network
{
    const int MaxDatagram = 2048;

    /// <summary>
    /// The exchanges under way, used as a set: the byte value means nothing.
    /// </summary>
    readonly ConcurrentDictionary<UdpExchange, byte> exchanges = new();

    /// <summary>
    /// Resolves the host, sends the datagram from a free local port and waits, for at most the time-out on the
    /// engine's wall clock, for one reply from that host and port. <paramref name="done"/> runs on the main thread exactly once, unless the exchange
    /// is cancelled or the engine stops first.
    /// </summary>
    public UdpExchange Exchange(string host, int port, byte[] datagram, TimeSpan timeout, Action<UdpReply> done)
    {
        var exchange = new UdpExchange();
        var activity = NetworkActivity.BeginDatagram();
        // Registered before the thread starts, so that CancelExchanges can find it from the
        // outset.
        exchanges[exchange] = 0;
        var worker = new Thread(() =>
        {
            try
            {
                var reply = Run(exchange, activity, host, port, datagram, timeout);
                Engine.Post(() =>
                {
                    // Checked when the posted work runs, not when the reply arrives, so a
                    // cancellation in between still silences the callback.
                    if (!stopped && !exchange.IsCancelled)
                        done(reply);
                });
            }
            finally
            {
                exchanges.TryRemove(exchange, out _);
                exchange.Release();
                activity.Dispose();
            }
        })
        {
            IsBackground = true,
            Name = "udp exchange",
        };
        worker.Start();
        return exchange;
    }

    void CancelExchanges()
    {
        foreach (var exchange in exchanges.Keys)
            exchange.Cancel();
    }

    /// <summary>
    /// ResolveFailed is true only when finding the address or creating the socket fails; later
    /// failures carry the server's address instead.
    /// </summary>
    UdpReply Run(
        UdpExchange exchange,
        NetworkActivity.Request activity,
        string host,
        int port,
        byte[] datagram,
        TimeSpan timeout
    )
    {
        IPAddress server;
        Socket socket;
        try
        {
            // A literal address skips the DNS lookup; otherwise the first address found is used,
            // and an empty result ends in the IndexOutOfRangeException caught below.
            server = IPAddress.TryParse(host, out var literal) ? literal : Dns.GetHostAddresses(host)[0];
            socket = new Socket(server.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        }
        catch (Exception problem) when (problem is SocketException or ArgumentException or IndexOutOfRangeException)
        {
            return new UdpReply(null, null, null, problem.Message, ResolveFailed: true);
        }
        if (!exchange.Adopt(socket))
            return new UdpReply(null, null, server, "cancelled", false);
        var target = new IPEndPoint(server, port);
        try
        {
            var any = server.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any;
            socket.Bind(new IPEndPoint(any, 0));
            // Connecting a UDP socket sends nothing, but makes it take datagrams from this address
            // and port only. It also settles the local endpoint that is recorded next.
            socket.Connect(target);
            activity.From = socket.LocalEndPoint;
            socket.Send(datagram);
        }
        catch (Exception problem) when (problem is SocketException or ObjectDisposedException)
        {
            return new UdpReply(null, null, server, problem.Message, false);
        }
        try
        {
            var buffer = new byte[MaxDatagram];
            EndPoint from = new IPEndPoint(
                server.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any,
                0
            );
            // The limit covers only the wait for the reply, not the lookup or the send, and it
            // passes on the engine's clock.
            using var limit = new CancellationTokenSource(timeout, clock);
            var received = socket
                .ReceiveFromAsync(buffer, SocketFlags.None, from, limit.Token)
                .AsTask()
                .GetAwaiter()
                .GetResult();
            // The buffer is cut to what came: a reply of 48 bytes gives an array of 48, not 2048.
            return new UdpReply(
                buffer[..received.ReceivedBytes],
                (IPEndPoint)received.RemoteEndPoint,
                server,
                null,
                false
            );
        }
        catch (OperationCanceledException)
        {
            return new UdpReply(null, null, server, $"no reply within {timeout.TotalSeconds:0.#} s", false);
        }
        catch (Exception problem) when (problem is SocketException or ObjectDisposedException)
        {
            return new UdpReply(null, null, server, problem.Message, false);
        }
    }
}
