/*
 * Tests web requests and datagram exchanges against sockets on this machine, one of which accepts
 * connections and stays silent. Answers reach their callbacks only during Engine.Step, so a test
 * either sleeps past a known time and steps, or polls with StepUntil. SendAndWait is the blocking
 * form and calls Engine.WhileBlocked as it waits. Some tests start the engine again with a fake
 * wall clock, which moves only when it is advanced, to separate the engine's time-outs from real
 * time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Pelq.Platform.Services;

namespace Pelq.Platform.Tests.Services;

public sealed class NetworkTests : IDisposable
{
    // Accepts connections into its backlog and never answers.
    readonly TcpListener silent = new(IPAddress.Loopback, 0);

    public NetworkTests()
    {
        Engine.Start(new EngineOptions { Seed = 1 });
        silent.Start();
    }

    public void Dispose()
    {
        silent.Stop();
        Engine.Stop();
    }

    /// <summary>
    /// The listener asks for port 0 and the system picks a free one, so the port can be read only
    /// once the listener has started.
    /// </summary>
    string SilentUrl => $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/x";

    /// <summary>
    /// Steps the engine until the condition holds, with a limit in real time even when the engine
    /// runs on a fake clock. The short sleep gives background transfers time to move; a condition
    /// that already holds takes no step.
    /// </summary>
    static void StepUntil(Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "no answer in time");
            Thread.Sleep(2);
            Engine.Step();
        }
    }

    [Theory]
    [InlineData("https://example.invalid/a", true)]
    [InlineData("http://127.0.0.1:9/a", true)]
    [InlineData("http://localhost/a", true)]
    [InlineData("http://[::1]:80/a", true)]
    [InlineData("http://192.168.1.2/a", false)]
    [InlineData("http://example.com/a", false)]
    [InlineData("ftp://127.0.0.1/a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("relative/path", false)]
    public void Plain_http_is_for_this_machine_only(string url, bool allowed)
    {
        Assert.Equal(allowed, Network.Refusal(url) is null);
        // An allowed address ends here, so the test sends nothing over the network.
        if (allowed)
            return;
        NetResponse? response = null;
        Engine.Network.Get(url, r => response = r);
        // A refusal is known at once but is still held back until the step, so a caller never gets
        // its callback from inside Get.
        Assert.Null(response);
        Engine.Step();
        Assert.True(response!.IsNetworkError);
        Assert.Equal(0, NetworkActivity.InFlight);
    }

    [Fact]
    public void A_silent_peer_times_out_in_both_forms_and_the_answer_comes_on_a_step()
    {
        var timeout = TimeSpan.FromSeconds(0.5);
        var clock = Stopwatch.StartNew();
        // The host answers its window system meanwhile, many times over half a second.
        var pulses = 0;
        Engine.WhileBlocked = () => pulses++;
        NetResponse blocked;
        try
        {
            blocked = Engine.Network.SendAndWait(NetRequest.Get(SilentUrl, timeout));
        }
        finally
        {
            Engine.WhileBlocked = null;
        }
        // The lower bound sits a little under the 0.5 s time-out to allow for timer slack; the
        // upper one leaves room for a busy machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.4, 3);
        Assert.Equal(0, blocked.Status);
        Assert.Contains("no answer", blocked.Error);
        // Over half a second, 5 to 60 pulses means one about every 8 to 100 ms: often enough for a
        // window to respond, without spinning.
        Assert.InRange(pulses, 5, 60);

        var calls = 0;
        NetResponse? response = null;
        var transfer = Engine.Network.Get(
            SilentUrl,
            r =>
            {
                calls++;
                response = r;
            },
            timeout
        );
        Assert.Equal(1, NetworkActivity.InFlight);
        // Three times the time-out passes with no step, so the transfer has ended underneath while
        // neither the callback nor IsDone shows it yet.
        Thread.Sleep(1500);
        Assert.Equal(0, calls);
        Assert.False(transfer.IsDone);
        Engine.Step();
        // The second step shows that the callback is not repeated.
        Engine.Step();
        Assert.Equal(1, calls);
        Assert.True(transfer.IsDone);
        Assert.True(response!.IsNetworkError);
        Assert.Equal(0, NetworkActivity.InFlight);
    }

    [Fact]
    public void A_request_of_a_stopped_run_never_calls_back()
    {
        var calls = 0;
        Engine.Network.Get(SilentUrl, _ => calls++, TimeSpan.FromSeconds(0.3));
        // Starting again with no Stop before it also ends the earlier run, and its pending request
        // must go with it.
        Engine.Start(new EngineOptions { Seed = 2 });
        // Outlasts the 0.3 s time-out, so a callback that had survived the restart would come in
        // the two steps below.
        Thread.Sleep(800);
        Engine.Step();
        Engine.Step();
        Assert.Equal(0, calls);
        Assert.Equal(0, NetworkActivity.InFlight);
    }

    [Fact]
    public void A_datagram_exchange_gives_the_reply_and_its_sender_or_a_time_out()
    {
        using var peer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)peer.Client.LocalEndPoint!).Port;
        // The peer answers one datagram with its bytes reversed and then falls quiet with its
        // socket still open. The reversal shows that the data really made the trip: "abc" comes
        // back as "cba".
        _ = Task.Run(async () =>
        {
            var request = await peer.ReceiveAsync();
            await peer.SendAsync(request.Buffer.Reverse().ToArray(), request.RemoteEndPoint);
        });
        UdpReply? reply = null;
        Engine.Network.Exchange(
            "127.0.0.1",
            port,
            Encoding.ASCII.GetBytes("abc"),
            TimeSpan.FromSeconds(2),
            r => reply = r
        );
        StepUntil(() => reply is not null);
        Assert.Equal("cba", Encoding.ASCII.GetString(reply!.Data!));
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, port), reply.Sender);

        reply = null;
        var clock = Stopwatch.StartNew();
        // Nobody receives on the peer any more, so this exchange can end only by its time-out.
        Engine.Network.Exchange("127.0.0.1", port, [1], TimeSpan.FromSeconds(0.3), r => reply = r);
        StepUntil(() => reply is not null);
        Assert.False(reply!.Received);
        Assert.NotNull(reply.Error);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.25, 3);

        reply = null;
        // Names under .invalid never resolve, and that failure is told apart from a missing reply
        // by ResolveFailed.
        Engine.Network.Exchange("no-such-host.invalid", port, [1], TimeSpan.FromSeconds(0.3), r => reply = r);
        StepUntil(() => reply is not null);
        Assert.True(reply!.ResolveFailed);
    }

    [Fact]
    public void Time_outs_run_on_the_engines_wall_clock_in_every_form()
    {
        var wall = new FakeTimeProvider(DateTimeOffset.UnixEpoch);
        Engine.Start(new EngineOptions { Seed = 1, Wall = wall });
        using var quiet = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var quietPort = ((IPEndPoint)quiet.Client.LocalEndPoint!).Port;
        var timeout = TimeSpan.FromSeconds(3);
        NetResponse? response = null;
        UdpReply? reply = null;
        Engine.Network.Get(SilentUrl, r => response = r, timeout);
        Engine.Network.Exchange("127.0.0.1", quietPort, [1], timeout, r => reply = r);

        // Real time alone ends neither; the wall clock's time-out ends both at once.
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(10);
            Engine.Step();
        }
        Assert.Null(response);
        Assert.Null(reply);
        Assert.Equal(2, NetworkActivity.InFlight);
        wall.Advance(timeout);
        // The limit of 1.5 s is real time and shorter than the 3 s time-out, so passing shows that
        // the advance of the wall clock ended both.
        StepUntil(() => response is not null && reply is not null, seconds: 1.5);
        Assert.Contains("no answer within 3 s", response!.Error);
        Assert.Contains("no reply within 3 s", reply!.Error);

        // A blocking request ends as the host moves the clock while it waits.
        var clock = Stopwatch.StartNew();
        // Each pulse moves the clock by 1 s, so about three pulses use up the 3 s while little
        // real time passes.
        Engine.WhileBlocked = () => wall.Advance(TimeSpan.FromSeconds(1));
        try
        {
            Assert.Contains("no answer", Engine.Network.SendAndWait(NetRequest.Get(SilentUrl, timeout)).Error);
        }
        finally
        {
            Engine.WhileBlocked = null;
        }
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1.5);
    }

    [Fact]
    public void A_step_in_lockstep_waits_for_a_reply_unless_the_far_end_holds_it()
    {
        // Answers each request after a fifth of a second of real time.
        using var late = new TcpListener(IPAddress.Loopback, 0);
        late.Start();
        _ = Task.Run(async () =>
        {
            using var client = await late.AcceptTcpClientAsync();
            var stream = client.GetStream();
            using var request = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // Reads up to the blank line that closes the request's headers, so the reply is not
            // sent before the request has arrived.
            while (!string.IsNullOrEmpty(await request.ReadLineAsync())) { }
            await Task.Delay(200);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
        });
        // The lambda given to NetworkLockstep captures this variable, so assigning it later
        // changes what the running engine is told.
        var held = new HeldOnPurpose(0, 0);
        var wall = new FakeTimeProvider(DateTimeOffset.UnixEpoch);
        Engine.Start(
            new EngineOptions
            {
                Seed = 1,
                Wall = wall,
                Lockstep = new NetworkLockstep(() => held, wall.Advance),
            }
        );
        Engine.Step();
        var before = Engine.Clock.Time;

        NetResponse? response = null;
        Engine.Network.Get($"http://127.0.0.1:{((IPEndPoint)late.LocalEndpoint).Port}/x", r => response = r);
        // One step is enough although the reply takes 200 ms: the step itself waits for it, and
        // the engine's clock still moves by a single step.
        Engine.Step();
        Assert.Equal(200, response!.Status);
        Assert.Equal(before + Clock.StepSeconds, Engine.Clock.Time, 5);
        // Two steps have run since the start, each moving the wall clock by 1/60 s; the real wait
        // adds nothing to it.
        Assert.Equal(TimeSpan.FromSeconds(2.0 / 60), wall.GetUtcNow() - DateTimeOffset.UnixEpoch);

        // A request that the far end holds lets the steps run on.
        held = new HeldOnPurpose(1, 0);
        var silentOne = Engine.Network.Get(SilentUrl, _ => { });
        Engine.Step();
        Engine.Step();
        Assert.False(silentOne.IsDone);
        // Ends this request so that the blocking one below is the only one the far end holds.
        silentOne.Cancel();

        // A blocking request that the far end holds ends at its time-out as the clock moves at each pulse.
        var clock = Stopwatch.StartNew();
        // No WhileBlocked is set here: the advance function given to the lockstep moves the fake
        // clock through the 2 s.
        var blocked = Engine.Network.SendAndWait(NetRequest.Get(SilentUrl, TimeSpan.FromSeconds(2)));
        Assert.Contains("no answer", blocked.Error);
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1.5);
    }
}
