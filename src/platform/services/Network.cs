using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.NetworkInformation;

namespace Pelq.Platform.Services;

/// <summary>
/// HTTP and UDP for the game. Requests run off the main thread; their results come back as posted work at the
/// start of a later step, or, for the blocking form, to the caller that waits. Every request is counted in
/// <see cref="NetworkActivity"/> while it is on the wire. Addresses must be HTTPS, except plain HTTP to this machine.
/// Time-outs run on the engine's wall clock: the machine's in a window, the virtual one in a driven run, where they
/// pass with the steps.
/// </summary>
public sealed partial class Network : IDisposable
{
    const int ChunkBytes = 64 * 1024;

    readonly HttpClient http;
    readonly TimeProvider clock;
    readonly ConcurrentDictionary<NetTransfer, byte> open = new();
    volatile bool stopped;

    internal Network(TimeProvider clock)
    {
        this.clock = clock;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Whether the machine has any network interface that is up, this machine's own included.</summary>
    public static bool Reachable =>
        NetworkInterface
            .GetAllNetworkInterfaces()
            .Any(static i => i.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown);

    /// <summary>Why an address may not be asked, or null when it may: HTTPS anywhere, plain HTTP to this machine only.</summary>
    public static string? Refusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps)
            return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)
            return null;
        return "only https, or plain http to this machine, is allowed";
    }

    /// <summary>
    /// Starts the request; <paramref name="done"/> runs on the main thread at the start of a later step, exactly once,
    /// unless the transfer is cancelled or the engine stops first.
    /// </summary>
    public NetTransfer Send(NetRequest request, Action<NetResponse>? done)
    {
        var transfer = new NetTransfer();
        if (Refusal(request.Url) is { } refusal)
        {
            Deliver(transfer, NetResponse.Failed(refusal), done);
            return transfer;
        }
        var activity = NetworkActivity.Begin();
        open[transfer] = 0;
        _ = Task.Run(async () =>
        {
            try
            {
                var response = await Exchange(request, transfer).ConfigureAwait(false);
                Deliver(transfer, response, done);
            }
            finally
            {
                open.TryRemove(transfer, out _);
                activity.Dispose();
            }
        });
        return transfer;
    }

    static readonly TimeSpan BlockedPulse = TimeSpan.FromMilliseconds(50);

    // Past its time-out, how long a blocking request may go on in real time before it is taken for a stuck socket.
    // Generous, since on a virtual clock the time-out passes only as the host moves that clock.
    static readonly TimeSpan StuckMargin = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Sends the request and waits for its end on the calling thread, for at most its time-out: the frame does not
    /// advance meanwhile, though <see cref="Engine.WhileBlocked"/> runs (and may move a virtual wall clock). Always
    /// gives a response; a time-out is a transport error.
    /// </summary>
    public NetResponse SendAndWait(NetRequest request)
    {
        if (Refusal(request.Url) is { } refusal)
            return NetResponse.Failed(refusal);
        var transfer = new NetTransfer();
        using var activity = NetworkActivity.Begin();
        open[transfer] = 0;
        try
        {
            var task = Task.Run(() => Exchange(request, transfer));
            // The exchange ends itself at its time-out; the margin only guards against a stuck socket. The wait goes
            // through the task's handle, since waiting on the task itself may run a task not yet started inline, on
            // this thread, and the window would then go unanswered for the whole exchange.
            var done = ((IAsyncResult)task).AsyncWaitHandle;
            var limit = Stopwatch.StartNew();
            while (!done.WaitOne(BlockedPulse))
            {
                if (limit.Elapsed > request.Timeout + StuckMargin)
                {
                    transfer.Cancel();
                    return NetResponse.Failed(TimedOut(request));
                }
                Engine.WhileBlocked?.Invoke();
                Engine.Options.Lockstep?.WhileBlocked();
            }
            transfer.Response = task.Result;
            return task.Result;
        }
        finally
        {
            open.TryRemove(transfer, out _);
        }
    }

    public NetTransfer Get(string url, Action<NetResponse> done, TimeSpan? timeout = null) =>
        Send(NetRequest.Get(url, timeout), done);

    /// <summary>Gives up every request: none of them calls back.</summary>
    public void Dispose()
    {
        stopped = true;
        foreach (var transfer in open.Keys)
            transfer.Cancel();
        CancelExchanges();
        http.Dispose();
    }

    void Deliver(NetTransfer transfer, NetResponse response, Action<NetResponse>? done) =>
        Engine.Post(() =>
        {
            if (stopped || transfer.IsCancelled)
                return;
            transfer.Response = response;
            done?.Invoke(response);
        });

    static string TimedOut(NetRequest request) => $"no answer within {request.Timeout.TotalSeconds:0.#} s";

    async Task<NetResponse> Exchange(NetRequest request, NetTransfer transfer)
    {
        using var timeout = new CancellationTokenSource(request.Timeout, clock);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(transfer.Token, timeout.Token);
        try
        {
            using var message = new HttpRequestMessage(ToHttp(request.Method), request.Url);
            foreach (var (name, value) in request.Headers)
                message.Headers.TryAddWithoutValidation(name, value);
            if (request.Body is { } body)
            {
                message.Content = new ByteArrayContent(body);
                if (request.ContentType is { } type)
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
            }
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, limit.Token)
                .ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in response.Headers)
                headers[name] = string.Join(", ", values);
            foreach (var (name, values) in response.Content.Headers)
                headers[name] = string.Join(", ", values);
            var length = response.Content.Headers.ContentLength;
            transfer.SetLength(length);
            if (request.Method == NetMethod.Head)
                return NetResponse.Received((int)response.StatusCode, headers, []);
            if (length > request.MaxBodyBytes)
                return NetResponse.Failed($"the body of {length} bytes is larger than allowed");
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            using var collected = new MemoryStream(length is > 0 and < int.MaxValue ? (int)length : 0);
            var buffer = new byte[ChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(buffer, limit.Token).ConfigureAwait(false)) > 0)
            {
                if (collected.Length + read > request.MaxBodyBytes)
                    return NetResponse.Failed("the body is larger than allowed");
                collected.Write(buffer, 0, read);
                transfer.AddReceived(read);
            }
            return NetResponse.Received((int)response.StatusCode, headers, collected.ToArray());
        }
        catch (OperationCanceledException) when (!transfer.Token.IsCancellationRequested)
        {
            return NetResponse.Failed(TimedOut(request));
        }
        catch (Exception problem)
            when (problem
                    is HttpRequestException
                        or IOException
                        or OperationCanceledException
                        or ObjectDisposedException
                        or InvalidOperationException
                        or FormatException
            )
        {
            return NetResponse.Failed(problem.Message);
        }
    }

    static HttpMethod ToHttp(NetMethod method) =>
        method switch
        {
            NetMethod.Post => HttpMethod.Post,
            NetMethod.Head => HttpMethod.Head,
            _ => HttpMethod.Get,
        };
}
