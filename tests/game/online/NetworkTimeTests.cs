/*
 * Tests the game's network clock at two levels. Some tests start the game and fetch time from the
 * real responder or from fake UDP peers, stepping the engine until the callbacks have come; others
 * hand replies and server entries straight to the static parsers, with no game running. A fetch
 * answers through a callback, with null for failure, and the answers are gathered in lists so that
 * their number can be checked as well as their values. Server choice is checked through NTP_SERVER
 * and the analytics lines.
 */
using System.Buffers.Binary;
using System.Net;
using Pelq.Game.Online;
using Pelq.Platform.Services;

namespace Pelq.Game.Tests.Online;

public sealed class NetworkTimeTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Game time is UTC plus nine hours, whatever the machine's own time zone.
    /// </summary>
    static DateTime GameNow => DateTime.UtcNow.AddHours(9);

    static (List<DateTime?> Answers, Action<DateTime?> Callback) Collector()
    {
        var answers = new List<DateTime?>();
        return (answers, answers.Add);
    }

    [Fact]
    public void Time_comes_from_the_responder_then_from_the_cache_and_a_call_during_a_request_joins_it()
    {
        game.Start(game.ServerSettings);
        var (first, firstCall) = Collector();
        var (second, secondCall) = Collector();
        // No step is taken between these three calls, so the later two arrive while the first is
        // unanswered. secondCall is passed twice and must be answered twice.
        OnlineGame.Time.GetNow(firstCall, true);
        OnlineGame.Time.GetNow(secondCall, false);
        OnlineGame.Time.GetNow(secondCall, true);
        OnlineGame.StepUntil(() => first.Count > 0 && second.Count > 1, 8);
        // Ten more steps give a surplus answer the chance to show up before the counts are
        // checked.
        for (var i = 0; i < 10; i++)
            Engine.Step();
        Assert.Single(first);
        Assert.Equal(2, second.Count);
        Assert.InRange((first[0]!.Value - GameNow).TotalSeconds, -2, 2);

        // Cached: answered inside the call.
        var (cached, cachedCall) = Collector();
        OnlineGame.Time.GetNow(cachedCall, false);
        Assert.Single(cached);
        Assert.True(cached[0] >= first[0]);
        Assert.False(OnlineGame.Time.CheckNTPIsNull());

        // The device's clock moves nothing; a pause forgets the cache, so the next fetch asks again.
        Engine.Clock.Shift(TimeSpan.FromDays(3));
        // The clock was moved three days, so a date that followed it would miss this range by far.
        Assert.InRange((OnlineGame.Time.Date - GameNow).TotalSeconds, -2, 2);
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        Assert.True(OnlineGame.Time.CheckNTPIsNull());
        OnlineGame.Time.GetNow(cachedCall, false);
        // Still one answer: with the cache gone, the call can no longer answer on the spot and has
        // to wait for steps.
        Assert.Single(cached);
        OnlineGame.StepUntil(() => cached.Count == 2, 8);
        Assert.InRange((cached[1]!.Value - GameNow).TotalSeconds, -2, 2);
    }

    /// <summary>
    /// Builds a 48-byte reply. The first byte holds version 4 above the three mode bits, so server
    /// mode 4 gives 36 and client mode 3 gives 35. The seconds go big-endian into bytes 40 to 43,
    /// and the fraction after them stays zero.
    /// </summary>
    static byte[] Reply(byte[] request, int mode, uint seconds)
    {
        var reply = new byte[48];
        reply[0] = (byte)((4 << 3) | mode);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        return reply;
    }

    /// <summary>
    /// Whole seconds since 1900, the epoch of NTP. The cast drops the fraction, so an answer may
    /// lie up to a second behind, which the ranges in the tests allow for.
    /// </summary>
    static uint NowSeconds =>
        (uint)(DateTime.UtcNow - new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;

    public static TheoryData<string> BadPeers => new() { "client mode", "zero time", "short", "silent" };

    [Theory]
    [MemberData(nameof(BadPeers))]
    public void A_bad_time_server_is_a_failed_fetch_answered_once(string fault)
    {
        // "short" cuts the reply to 40 bytes, just before the seconds. "silent" falls to the last
        // arm, whose null makes the peer hold the datagram.
        using var peer = new FakeTimePeer(request =>
            fault switch
            {
                "client mode" => Reply(request, 3, NowSeconds),
                "zero time" => Reply(request, 4, 0),
                "short" => Reply(request, 4, NowSeconds)[..40],
                _ => null,
            }
        );
        game.Start(game.ServerSettings with { TimeServers = [peer.Address] });
        var (answers, call) = Collector();
        OnlineGame.Time.GetNow(call, true);
        OnlineGame.Time.GetNow(call, false);
        var took = OnlineGame.StepUntil(() => answers.Count == 2, 8);
        Assert.InRange(took.TotalSeconds, 0, 5);
        // Both calls end with null, one for each, and no third answer has come.
        Assert.Equal([null, null], answers);
        Assert.True(OnlineGame.Time.CheckNTPIsNull());

        // done is filled in on a line of its own because it needs probe, which is declared in this
        // same statement.
        var (probe, done) = (new List<bool>(), (Action<bool>?)null);
        done = probe.Add;
        OnlineGame.Time.GetBestNTPServer(done);
        OnlineGame.StepUntil(() => probe.Count == 1, 8);
        // The fall-back answers, and from now on is the source.
        Assert.True(probe[0]);
        Assert.Equal(NTPTimeManager.NTP_GOOGLE_SERVER, OnlineGame.Time.NTP_SERVER);
        Assert.Contains("analytics: NTP Server_Name=" + NTPTimeManager.NTP_GOOGLE_SERVER, Engine.Services.Events.Lines);
        OnlineGame.Time.GetNow(call, true);
        OnlineGame.StepUntil(() => answers.Count == 3, 8);
        Assert.InRange((answers[2]!.Value - GameNow).TotalSeconds, -3, 3);
    }

    [Fact]
    public void A_datagram_that_the_client_gave_up_on_is_held_no_longer_and_the_next_one_is_awaited()
    {
        using var silent = new FakeTimePeer(_ => null);
        // Answers half a second of real time late: while that reply is on the wire, no game time may pass.
        using var late = new FakeTimePeer(request =>
        {
            // Sleeps in real time, while the check at the end measures the engine's clock.
            Thread.Sleep(500);
            return Reply(request, 4, NowSeconds);
        });
        game.Start(game.ServerSettings with { TimeServers = [silent.Address] });
        var (answers, call) = Collector();
        OnlineGame.Time.GetNow(call, true);
        OnlineGame.StepUntil(() => answers.Count == 1, 8);
        Assert.Null(answers[0]);

        // Changing the server on the running game keeps the given-up datagram of the silent peer
        // in play for the next fetch.
        OnlineGame.Time.NTP_SERVER = late.Address;
        var before = Engine.Clock.RealTime;
        OnlineGame.Time.GetNow(call, true);
        OnlineGame.StepUntil(() => answers.Count == 2, 8);
        Assert.NotNull(answers[1]);
        // The reply took at least 0.5 s of real time, yet at most 0.25 s may have passed on the
        // engine's clock. If the old datagram still counted as held, time would have run on during
        // the wait.
        Assert.InRange(Engine.Clock.RealTime - before, 0, 0.25);
    }

    [Fact]
    public void The_probe_takes_the_first_server_that_answers_and_falls_to_the_pool_entry_when_none_does()
    {
        var dead = Enumerable.Range(0, 6).Select(_ => $"127.0.0.1:{FakeHttpPeer.DeadPort()}").ToArray();
        var responder = game.ServerSettings.TimeServers[0];
        // The responder stands between two dead entries, so the probe has to get past the first
        // and stop before the last.
        game.Start(game.ServerSettings with { TimeServers = [dead[0], responder, dead[1]] });
        var results = new List<bool>();
        OnlineGame.Time.GetBestNTPServer(results.Add);
        OnlineGame.StepUntil(() => results.Count == 1, 12);
        Assert.Equal([true], results);
        Assert.Equal(responder, OnlineGame.Time.NTP_SERVER);
        Assert.Equal(["analytics: NTP Server_Name=" + responder], ServerEvents());

        // The settings are given at the start, so the game is stopped and started again to probe
        // another list.
        Game.Stop();
        game.Start(game.ServerSettings with { TimeServers = dead, TimeFallback = FakeHttpPeer.DeadOrigin() + "/time" });
        OnlineGame.Time.GetBestNTPServer(results.Add);
        OnlineGame.StepUntil(() => results.Count == 2, 30);
        Assert.False(results[1]);
        // With six dead servers and a dead fall-back, the result is false, yet a server is still
        // set: the fifth entry, index 4.
        Assert.Equal(dead[4], OnlineGame.Time.NTP_SERVER);
        Assert.Equal(["analytics: NTP Server_Name=NULL"], ServerEvents());
    }

    /// <summary>
    /// Keeps only the server-choice lines, so comparing the whole array also proves that one choice
    /// was reported once.
    /// </summary>
    static string[] ServerEvents() =>
        [.. Engine.Services.Events.Lines.Where(line => line.StartsWith("analytics: NTP ", StringComparison.Ordinal))];

    static readonly IPAddress Loopback = IPAddress.Loopback;

    /// <summary>
    /// The fraction counts in units of 1/2^32 second: 1u &lt;&lt; 31 is exactly half, and
    /// uint.MaxValue lies so close to a full second that it rounds up, making 100 into 101.
    /// </summary>
    public static TheoryData<string, uint, uint, int, int, double?> Replies =>
        new()
        {
            // case, seconds, fraction, sender port, mode, seconds after 1900 + 9 h (null: refused)
            { "whole", 100, 0, 123, 4, 100 },
            { "all fraction bits make one more second", 100, uint.MaxValue, 123, 4, 101 },
            { "half", 100, 1u << 31, 123, 4, 100.5 },
            { "other port", 100, 0, 124, 4, null },
            { "client mode", 100, 0, 123, 3, null },
            { "broadcast mode", 100, 0, 123, 5, null },
            { "no time", 0, 0, 123, 4, null },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_read_only_from_the_server_in_server_mode(
        string name,
        uint seconds,
        uint fraction,
        int port,
        int mode,
        double? expected
    )
    {
        var data = new byte[48];
        data[0] = (byte)((4 << 3) | mode);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(44), fraction);
        var reply = new UdpReply(data, new IPEndPoint(Loopback, port), Loopback, null, false);
        var time = NTPTimeManager.ReadReply(reply, 123);
        // Checks first whether there is a time at all, with the case's name as the message, so
        // that a refused reply is told apart from a wrong value.
        Assert.True(expected.HasValue == time.HasValue, name);
        if (expected is { } s)
            Assert.Equal(new DateTime(1900, 1, 1, 9, 0, 0).AddTicks((long)(s * TimeSpan.TicksPerSecond)), time);
        Assert.Null(
            NTPTimeManager.ReadReply(reply with { Sender = new IPEndPoint(IPAddress.Parse("127.0.0.2"), port) }, 123)
        );
        // 47 bytes is one short of a whole packet and cuts into the fraction, so it is refused
        // too.
        Assert.Null(NTPTimeManager.ReadReply(reply with { Data = data[..47] }, 123));
    }

    /// <summary>
    /// The stamp joins with "?" on a bare address and with "&amp;" where a query is already there.
    /// </summary>
    [Theory]
    [InlineData("http://h/a", "http://h/a?t=")]
    [InlineData("http://h/a?x=1", "http://h/a?x=1&t=")]
    public void A_url_gets_a_fourteen_digit_time_stamp(string url, string start)
    {
        game.Start(game.ServerSettings);
        var stamped = OnlineGame.Time.URLCombineTime(url);
        Assert.StartsWith(start, stamped);
        Assert.Matches("^[0-9]{14}$", stamped[start.Length..]);
    }

    /// <summary>
    /// Port 123 is used when the entry names none. Brackets set an IPv6 address apart from the
    /// colon of its port and are not part of the host returned.
    /// </summary>
    [Theory]
    [InlineData("pool.example", "pool.example", 123)]
    [InlineData("127.0.0.1:5123", "127.0.0.1", 5123)]
    [InlineData("[::1]:5123", "::1", 5123)]
    [InlineData("[::1]", "::1", 123)]
    public void A_server_entry_names_a_host_and_a_port(string entry, string host, int port) =>
        Assert.Equal((host, port), NTPTimeManager.SplitServer(entry));
}
