using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// The game's one source of the current time: asks a time server by SNTP, keeps the answer, and moves it on with the
/// engine's real-time clock, so that changing the device's clock changes nothing. With no server answering it takes
/// the Date header of a web reply. Times are wall-clock times of the game's zone, UTC+9.
/// </summary>
public sealed class NTPTimeManager : SingletonMB<NTPTimeManager>
{
    /// <summary>
    /// The service of the start-up scene; null in a scene that runs without it, where the scene managers skip the day
    /// check.
    /// </summary>
    public static new NTPTimeManager? Instance => SingletonMB<NTPTimeManager>.Instance;

    public const int NTP_SERVER_PORT = 123;
    public const int NTP_BUFFER_SIZE = 48;
    public const byte NTP_HEADER = 0x0B;

    /// <summary>How long one time server may take to answer.</summary>
    public const float NTP_TIMEOUT = 3f;

    const float CacheWait = 4f;
    const int ServerMode = 4;
    const int PoolEntry = 4;

    static readonly TimeSpan Zone = TimeSpan.FromHours(9);
    static readonly DateTime Era = new(1900, 1, 1);

    /// <summary>The time server in use; the fall-back's address when that is in use.</summary>
    public string NTP_SERVER = "";

    /// <summary>When on, every fetch answers from the cache when one exists, forced or not.</summary>
    public bool FOR_APPLE_SUBMIT;

    public bool isTimeInitialized;

    DateTime? ntpDate;
    double updateTime;
    double lastSytemUptime;
    UdpExchange? exchange;
    bool threadRunning;
    List<Action<DateTime?>>? waiters;

    public event Action? OnTimeInitialized;

    public event Action? OnTimeRequestError;

    public static IReadOnlyList<string> Servers => Game.Settings.Online.TimeServers;

    /// <summary>The fall-back web address; as <see cref="NTP_SERVER"/> it selects the fall-back.</summary>
    public static string NTP_GOOGLE_SERVER => Game.Settings.Online.TimeFallback;

    protected override void OverrideInit() => NTP_SERVER = Servers.Count > 0 ? Servers[0] : NTP_GOOGLE_SERVER;

    static double RealTime => Engine.Clock.RealTime;

    /// <summary>The cached time moved on by the real time since it was stored; only valid while one is cached.</summary>
    public DateTime Date
    {
        get
        {
            lastSytemUptime = RealTime;
            return (ntpDate ?? default).AddTicks((long)((lastSytemUptime - updateTime) * TimeSpan.TicksPerSecond));
        }
    }

    /// <summary>True while no network time is cached.</summary>
    public bool CheckNTPIsNull() => ntpDate is null;

    public bool bMustWait => CheckNTPIsNull();

    /// <summary>True when the machine reports no network at all.</summary>
    public static bool Check_NotNetworkReachability => !Network.Reachable;

    /// <summary>
    /// Answers once, on the main thread, with the current time or null when network time is not to be had. A cached
    /// time answers at once, inside the call, unless <paramref name="forceGet"/> asks the network afresh. A call that
    /// comes while a request is out joins it and gets its answer.
    /// </summary>
    public void GetNow(Action<DateTime?> callback, bool forceGet = false)
    {
        if (ntpDate is not null && (FOR_APPLE_SUBMIT || !forceGet))
        {
            callback(Date);
            return;
        }
        if (waiters is not null)
        {
            waiters.Add(callback);
            return;
        }
        waiters = [callback];
        Run(Fetch());
    }

    Steps Fetch()
    {
        DateTime? answer = null;
        if (NTP_SERVER == NTP_GOOGLE_SERVER)
        {
            var done = false;
            DateTimeOffset? web = null;
            InternetTime.GetCurrentTime(t =>
            {
                web = t;
                done = true;
            });
            yield return Frames.Until(() => done);
            if (web is { } value)
            {
                SetTime(value.UtcDateTime + Zone);
                answer = Date;
            }
        }
        else
        {
            Reset();
            var started = RealTime;
            // The request ends itself after its time-out on the machine's clock; the game clock's bound is a second guard.
            while (ntpDate is null && threadRunning && RealTime - started < CacheWait)
                yield return null;
            if (ntpDate is not null)
                answer = Date;
            Dispose();
        }
        Answer(answer);
    }

    void Answer(DateTime? answer)
    {
        var callbacks = waiters ?? [];
        waiters = null;
        foreach (var callback in callbacks)
        {
            try
            {
                callback(answer);
            }
            catch (Exception problem)
            {
                Log.Exception(problem, "a network time callback");
            }
        }
    }

    /// <summary>Tries the servers in order, then the fall-back; the callback gets true when one of them answered.</summary>
    public void GetBestNTPServer(Action<bool> OnCompleted) => Run(Probe(OnCompleted));

    Steps Probe(Action<bool> completed)
    {
        foreach (var server in Servers)
        {
            NTP_SERVER = server;
            var done = false;
            DateTime? time = null;
            GetNow(
                t =>
                {
                    time = t;
                    done = true;
                },
                true
            );
            yield return Frames.Until(() => done);
            if (time is null)
                continue;
            Log.Info("--- " + server + " ::: " + Date.ToString(CultureInfo.InvariantCulture));
            ReportServer(server);
            completed(true);
            yield break;
        }
        var answered = false;
        DateTimeOffset? web = null;
        InternetTime.GetCurrentTime(t =>
        {
            web = t;
            answered = true;
        });
        yield return Frames.Until(() => answered);
        if (web is null)
        {
            ReportServer("NULL");
            if (Servers.Count > 0)
                NTP_SERVER = Servers[Math.Min(PoolEntry, Servers.Count - 1)];
            completed(false);
            yield break;
        }
        ReportServer(NTP_GOOGLE_SERVER);
        NTP_SERVER = NTP_GOOGLE_SERVER;
        completed(true);
    }

    static void ReportServer(string server) => AnalyticsManager.SetAnalyticsEvent("NTP", "Server_Name", server);

    /// <summary>The address with a time stamp that no cache on the way has seen: "t=" and yyyyMMddHHmmss.</summary>
    public string URLCombineTime(string url)
    {
        var time = ntpDate is not null ? Date : Engine.Clock.Now;
        return url
            + (url.Contains('?') ? "&" : "?")
            + "t="
            + time.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>Forgets the cached time and asks the current server afresh.</summary>
    public void Reset()
    {
        isTimeInitialized = false;
        ntpDate = null;
        Dispose();
        RefreshNetworkTimeAsync();
    }

    /// <summary>Gives up the request in flight, if any.</summary>
    public void Dispose()
    {
        exchange?.Cancel();
        exchange = null;
        threadRunning = false;
    }

    void RefreshNetworkTimeAsync()
    {
        Dispose();
        var (host, port) = SplitServer(NTP_SERVER);
        var request = new byte[NTP_BUFFER_SIZE];
        request[0] = NTP_HEADER;
        threadRunning = true;
        UdpExchange? mine = null;
        mine = exchange = Engine.Network.Exchange(
            host,
            port,
            request,
            TimeSpan.FromSeconds(NTP_TIMEOUT),
            reply =>
            {
                if (exchange != mine)
                    return;
                exchange = null;
                threadRunning = false;
                TakeReply(reply, port);
            }
        );
    }

    void TakeReply(UdpReply reply, int port)
    {
        if (reply.Error is { } error)
            Log.Warning(
                (reply.ResolveFailed ? "Cannot parser URL to ip address: " : "Cannot get time via NTP: ") + error
            );
        if (ReadReply(reply, port) is { } time)
        {
            SetTime(time);
            return;
        }
        ntpDate = null;
        OnTimeRequestError?.Invoke();
    }

    /// <summary>
    /// The time in a server's reply, or null for anything else: too short, from another sender, not in server mode,
    /// or with no transmit time.
    /// </summary>
    public static DateTime? ReadReply(UdpReply reply, int port)
    {
        if (
            reply.Data is not { Length: >= NTP_BUFFER_SIZE } data
            || reply.Sender is not { } sender
            || reply.Server is null
        )
            return null;
        if (!Same(sender.Address, reply.Server) || sender.Port != port || (data[0] & 7) != ServerMode)
            return null;
        var seconds = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(40));
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(44));
        if (seconds == 0 && fraction == 0)
            return null;
        // The fraction is divided by 2^32 - 1, so that all bits set make one whole second.
        var ticks =
            (long)seconds * TimeSpan.TicksPerSecond
            + (long)Math.Round(fraction / 4294967295.0 * TimeSpan.TicksPerSecond);
        return Era.AddTicks(ticks) + Zone;
    }

    static bool Same(IPAddress a, IPAddress b) =>
        (a.IsIPv4MappedToIPv6 ? a.MapToIPv4() : a).Equals(b.IsIPv4MappedToIPv6 ? b.MapToIPv4() : b);

    /// <summary>"host" (port 123), "host:port", "[v6]:port".</summary>
    public static (string Host, int Port) SplitServer(string server)
    {
        if (server.StartsWith('[') && server.IndexOf(']') is var close and > 0)
        {
            var rest = server[(close + 1)..];
            return (
                server[1..close],
                rest.StartsWith(':') && int.TryParse(rest[1..], out var p6) ? p6 : NTP_SERVER_PORT
            );
        }
        var colon = server.LastIndexOf(':');
        if (colon > 0 && server.IndexOf(':') == colon && int.TryParse(server[(colon + 1)..], out var port))
            return (server[..colon], port);
        return (server, NTP_SERVER_PORT);
    }

    void SetTime(DateTime time)
    {
        updateTime = RealTime;
        ntpDate = time;
        if (isTimeInitialized)
            return;
        isTimeInitialized = true;
        OnTimeInitialized?.Invoke();
    }

    // After a pause the first fetch, forced or not, asks the network again.
    protected override void OnPause(bool paused)
    {
        if (paused)
            ntpDate = null;
    }

    protected override void OnQuit() => Dispose();

    protected override void OnDestroy()
    {
        Dispose();
        base.OnDestroy();
    }
}
