/*
 * Serves time over loopback UDP, passing each request through the faults a test has set. The
 * constructor binds the socket and starts Serve, which receives until disposal and gives each
 * valid request its own Respond task. Respond asks ServerFaults.ForTime what to do, waits if told
 * to, and sends what Answer builds. Dispose ends the loop and the waiting tasks through the shared
 * stop token.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Pelq.Server;

/// <summary>Answers SNTP client requests on a UDP port of 127.0.0.1 with this machine's clock.</summary>
public sealed class SntpResponder : IDisposable
{
    const int PacketBytes = 48;
    static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly UdpClient socket;
    readonly TimeProvider clock;
    readonly CancellationTokenSource stop = new();
    readonly ServerFaults? faults;

    public SntpResponder(int port, TimeProvider? clock = null, ServerFaults? faults = null)
    {
        this.clock = clock ?? TimeProvider.System;
        this.faults = faults;
        socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
        // Read back from the socket, since port 0 lets the system choose.
        EndPoint = (IPEndPoint)socket.Client.LocalEndPoint!;
        _ = Task.Run(Serve);
    }

    public IPEndPoint EndPoint { get; }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            UdpReceiveResult request;
            try
            {
                request = await socket.ReceiveAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception problem) when (problem is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                // A socket error ends this receive alone; on Windows, an earlier reply to a closed
                // port can surface here.
                continue;
            }
            // Only a check: this reply is discarded, and Respond builds another after any delay so
            // that its time is current.
            if (Answer(request.Buffer, clock.GetUtcNow().UtcDateTime) is null)
                continue;
            // Not awaited, so a held request does not keep later ones from being received.
            _ = Respond(request);
        }
    }

    // One request through the faults: answered at once or after a delay, or left unanswered until the fault changes
    // and then taken again. A delay ends early when the fault changes.
    async Task Respond(UdpReceiveResult request)
    {
        try
        {
            while (true)
            {
                var (delay, answer, malformed, hold) = faults?.ForTime() ?? (TimeSpan.Zero, true, false, null);
                using (hold)
                {
                    if (hold is not null)
                        await faults!.Wait(answer ? delay : Timeout.InfiniteTimeSpan, stop.Token, hold.Released);
                    // Wait returns without an error whether the fault changed or the responder
                    // stopped; this check tells the two apart.
                    stop.Token.ThrowIfCancellationRequested();
                    if (!answer)
                        continue;
                }
                var reply = Answer(request.Buffer, clock.GetUtcNow().UtcDateTime)!;
                // A broken reply keeps its size but carries neither a mode nor a time.
                if (malformed)
                    Array.Clear(reply);
                await socket.SendAsync(reply, request.RemoteEndPoint, stop.Token).ConfigureAwait(false);
                return;
            }
        }
        catch (Exception problem)
            when (problem is SocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    /// <summary>The server's reply to a client request, or null for anything that is not one.</summary>
    public static byte[]? Answer(byte[] request, DateTime utcNow)
    {
        if (request.Length < PacketBytes || (request[0] & 7) != 3)
            return null;
        var version = (request[0] >> 3) & 7;
        var reply = new byte[PacketBytes];
        // Echoes the client's version, taking 0 as 4, with server mode 4: a first byte of 0x1B
        // (version 3, mode 3) is answered with 0x1C.
        reply[0] = (byte)(((version == 0 ? 4 : version) << 3) | 4);
        reply[1] = 1;
        reply[2] = request[2];
        reply[3] = 0xEC;
        "LOCL"u8.CopyTo(reply.AsSpan(12));
        var now = Stamp(utcNow);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(16), now);
        // The client's transmit time comes back as the originate time, by which it can match the
        // reply to its request.
        request.AsSpan(40, 8).CopyTo(reply.AsSpan(24));
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(32), now);
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), now);
        return reply;
    }

    /// <summary>
    /// Seconds since 1900 fill the upper 32 bits and the fraction the lower: half a second,
    /// 5,000,000 ticks, gives 0x80000000. Multiplying before dividing keeps the precision and stays
    /// within 64 bits.
    /// </summary>
    static ulong Stamp(DateTime utc)
    {
        var ticks = (utc - Era).Ticks;
        var seconds = (ulong)(ticks / TimeSpan.TicksPerSecond);
        var fraction = (ulong)(ticks % TimeSpan.TicksPerSecond) * (1UL << 32) / TimeSpan.TicksPerSecond;
        return (seconds << 32) | fraction;
    }

    public void Dispose()
    {
        // Closing the socket alone would not wake the requests held in Wait.
        stop.Cancel();
        socket.Dispose();
    }
}
