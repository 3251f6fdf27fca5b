/*
 * Sets a fault on a running server, sends it real HTTP or UDP requests and checks what comes back.
 * Setting a fault replaces the one before, starts its request count afresh and lets go of requests
 * being held. Held gives two counts, HTTP requests first and time requests second. Tests that hold
 * a request wait for that count through Until before they change the fault or move the clock,
 * since the request may not have arrived yet.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Pelq.Server.Tests;

/// <summary>The fault switch, seen as a client sees the server: each fault where it is aimed, nowhere else, and gone when lifted.</summary>
public sealed class FaultTests : IDisposable
{
    const string Version = "/host/bundles/version.json";
    const string Manifest = "/host/bundles/v1/Android/all.csv";
    const string Bundle = "/host/bundles/v1/Android/common";
    const string Maintenance = "/host/Json/AppMaintenance.json";

    readonly ServerRun run = new();

    public void Dispose() => run.Dispose();

    ServerFaults Faults => run.Server.Faults;

    (int Status, string Body) Get(string path)
    {
        using var response = run.Http.GetAsync(path).GetAwaiter().GetResult();
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    // Until the server has taken what was sent; a bound only against a hang.
    static async Task Until(Func<bool> done)
    {
        // The condition is tried before the first delay. The bound adds up the 5 ms delays, so it
        // allows about 2,000 tries and at least ten seconds.
        for (var waited = 0; !done(); waited += 5)
        {
            Assert.True(waited < 10_000, "the server did not take the request");
            await Task.Delay(5);
        }
    }

    /// <summary>
    /// Each row pairs a path inside the scope with one outside it. The manifest and the bundles
    /// share a folder, so the Bundles row shows that the scope goes by file and not by folder.
    /// </summary>
    [Theory]
    [InlineData(FaultScope.Version, Version, Manifest)]
    [InlineData(FaultScope.Manifest, Manifest, Version)]
    [InlineData(FaultScope.Bundles, Bundle, Manifest)]
    [InlineData(FaultScope.Files, Maintenance, Version)]
    [InlineData(FaultScope.Web, "/host/web/terms.html", Maintenance)]
    [InlineData(FaultScope.Time, "/time", Version)]
    public void A_status_fault_reaches_its_own_part_only_and_is_gone_once_lifted(
        FaultScope scope,
        string inside,
        string outside
    )
    {
        Faults.Set(new ServerFault(FaultKind.Status, scope, 500));
        Assert.Equal(500, Get(inside).Status);
        Assert.Equal(200, Get(outside).Status);
        Faults.Set(ServerFault.None);
        Assert.Equal(200, Get(inside).Status);
    }

    [Fact]
    public void A_fault_that_begins_after_two_requests_answers_them_and_fails_the_rest_until_it_is_set_again()
    {
        Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Version, 500, After: 2));
        Assert.Equal(200, Get(Manifest).Status); // outside its part, a request is not counted
        // Select is lazy, so the requests go out one by one as the assertion walks the sequence.
        // With After at 2, the first two are served and the third is the first to fail.
        Assert.Equal([200, 200, 500, 500], Enumerable.Range(0, 4).Select(_ => Get(Version).Status));
        // Four version requests have been made by now. If the count carried over, the first
        // request here would fail instead of being served.
        Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Version, 500, After: 1));
        Assert.Equal([200, 500], Enumerable.Range(0, 2).Select(_ => Get(Version).Status));
    }

    [Fact]
    public void A_backend_fault_spares_the_administration_and_an_empty_status_sends_no_body()
    {
        // The administration path lies outside the Backend scope, so it still answers 200 when
        // given the key.
        Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Backend, 204));
        var (status, body) = run.Call("/Pelq/create-user", $"{{\"id\":\"{Guid.NewGuid():D}\",\"dev\":0}}");
        Assert.Equal((204, ""), (status, body));
        using var admin = new HttpRequestMessage(HttpMethod.Get, "/admin/users");
        admin.Headers.Add("x-api-key", run.Server.Key);
        using var users = run.Http.Send(admin);
        Assert.Equal(HttpStatusCode.OK, users.StatusCode);
    }

    [Fact]
    public void Malformed_bodies_come_with_status_200_and_cannot_be_read_as_what_they_stand_for()
    {
        // With no scope given, the fault reaches all three paths read here.
        Faults.Set(new ServerFault(FaultKind.Malformed));
        foreach (var path in new[] { Version, Maintenance })
        {
            var (status, body) = Get(path);
            Assert.Equal(200, status);
            Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(body));
        }
        // A usable manifest line is a name, a tab and an unsigned number. The pattern matches only
        // lines of exactly two fields whose second one parses, and none may be left.
        var manifest = Get(Manifest).Body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(manifest, line => line.Split('\t') is [_, var crc] && uint.TryParse(crc, out _));
    }

    [Fact]
    public async Task A_down_server_drops_the_connection_and_a_silent_one_holds_it_until_the_fault_changes()
    {
        Faults.Set(new ServerFault(FaultKind.Down));
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => run.Http.GetAsync(Version));

        Faults.Set(new ServerFault(FaultKind.Silent, FaultScope.Version));
        var held = run.Http.GetAsync(Version);
        // Without this wait, the check that the request is unfinished could pass merely because
        // the server had not seen it yet.
        await Until(() => Faults.Held == (1, 0));
        Assert.False(held.IsCompleted);
        // Lifting the fault does not answer a silent request; it drops the connection, and the
        // client gets an exception. The count is read without waiting, so Set must have cleared it
        // before it returns.
        Faults.Set(ServerFault.None);
        Assert.Equal((0, 0), Faults.Held);
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => held);
        Assert.Equal(200, Get(Version).Status);
    }

    [Fact]
    public async Task A_slow_answer_waits_on_the_servers_clock_and_is_held_meanwhile()
    {
        // This clock moves only through Advance, so the test needs a server of its own instead of
        // run, which uses the machine's clock.
        var clock = new FakeTimeProvider(DateTimeOffset.UnixEpoch);
        using var slow = new ServerRun(clock);
        slow.Server.Faults.Set(new ServerFault(FaultKind.Slow, FaultScope.Version, 5));
        var answer = slow.Http.GetAsync(Version);
        await Until(() => slow.Server.Faults.Held == (1, 0));
        clock.Advance(TimeSpan.FromSeconds(4));
        // Four of the five seconds have passed on the fake clock. The 300 ms are real time, in
        // which a premature answer would win the race.
        Assert.NotSame(answer, await Task.WhenAny(answer, Task.Delay(300)));
        clock.Advance(TimeSpan.FromSeconds(1));
        // The fifth second releases the answer. The real time allowed is under five seconds in
        // all, so a delay on the machine's clock would fail here.
        using (var response = await answer.WaitAsync(TimeSpan.FromSeconds(2)))
            Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal((0, 0), slow.Server.Faults.Held);

        // A change of fault answers a delayed request at once.
        var second = slow.Http.GetAsync(Version);
        await Until(() => slow.Server.Faults.Held == (1, 0));
        // The clock is not moved for this second request, so only the change of fault can release
        // it. Unlike a silent request, a slow one then gets its normal answer.
        slow.Server.Faults.Set(ServerFault.None);
        using (var response = await second.WaitAsync(TimeSpan.FromSeconds(2)))
            Assert.Equal(200, (int)response.StatusCode);
    }

    [Fact]
    public void One_named_bundle_fails_while_the_others_and_the_manifest_are_served()
    {
        // The name covers the bundle and its .manifest companion. The item bundle and the all.csv
        // list stay available.
        Faults.Set(new ServerFault(FaultKind.Status, FaultScope.Bundles, 503, "common"));
        Assert.Equal(503, Get(Bundle).Status);
        Assert.Equal(503, Get(Bundle + ".manifest").Status);
        Assert.Equal(200, Get(Manifest).Status);
        Assert.Equal(200, Get("/host/bundles/v1/Android/item").Status);
    }

    [Fact]
    public void The_maintenance_flag_turns_the_application_file_on_and_leaves_its_texts()
    {
        // This property turns on AppMaintenance.json alone; the gacha file has its own flag, set
        // by name through SetMaintenance further down. A name that leads out of the folder throws.
        Faults.Maintenance = true;
        using (var on = JsonDocument.Parse(Get(Maintenance).Body))
        {
            Assert.True(on.RootElement.GetProperty("Android").GetProperty("isMaintenance").GetBoolean());
            Assert.Equal("Maintenance", on.RootElement.GetProperty("TextPopupTitle").GetString());
        }
        using (var gacha = JsonDocument.Parse(Get("/host/Json/GachaMaintenance.json").Body))
            Assert.False(gacha.RootElement.GetProperty("Android").GetProperty("isMaintenance").GetBoolean());
        Faults.Maintenance = false;
        using (var off = JsonDocument.Parse(Get(Maintenance).Body))
            Assert.False(off.RootElement.GetProperty("Android").GetProperty("isMaintenance").GetBoolean());
        // The board draw's flag turns on its own, keeping its own texts.
        Faults.SetMaintenance("GachaMaintenance.json", true);
        using (var gacha = JsonDocument.Parse(Get("/host/Json/GachaMaintenance.json").Body))
            Assert.True(gacha.RootElement.GetProperty("Android").GetProperty("isMaintenance").GetBoolean());
        using (var app = JsonDocument.Parse(Get(Maintenance).Body))
            Assert.False(app.RootElement.GetProperty("Android").GetProperty("isMaintenance").GetBoolean());
        Faults.SetMaintenance("GachaMaintenance.json", false);
        Assert.Throws<ArgumentException>(() => Faults.SetMaintenance("../secrets.json", true));
    }

    [Fact]
    public async Task The_time_responder_holds_a_request_while_down_and_sends_no_time_when_malformed()
    {
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // Turns silence into a SocketException after a second, which is how the test sees that no
        // reply came.
        udp.Client.ReceiveTimeout = 1000;
        var request = new byte[48];
        // The low three bits are the NTP mode: 0x1B & 7 is 3, a client request.
        request[0] = 0x1B;
        IPEndPoint? from = null;

        Faults.Set(new ServerFault(FaultKind.Down, FaultScope.Time));
        udp.Send(request, run.Server.TimeEndPoint);
        Assert.Throws<SocketException>(() => udp.Receive(ref from));
        // Down does not discard a time request as it does an HTTP connection; the request is kept
        // and counted second in Held.
        await Until(() => Faults.Held == (0, 1));

        // The held request is answered as the next fault says, as a late reply.
        Faults.Set(new ServerFault(FaultKind.Malformed, FaultScope.Time));
        // Nothing was sent since the first request, so this packet is its late reply: full length,
        // but all zeros.
        var broken = udp.Receive(ref from);
        Assert.Equal(48, broken.Length);
        Assert.All(broken, b => Assert.Equal(0, b));
        Assert.Equal((0, 0), Faults.Held);

        Faults.Set(ServerFault.None);
        udp.Send(request, run.Server.TimeEndPoint);
        // Mode 4 marks a server's reply, so normal service is back.
        Assert.Equal(4, udp.Receive(ref from)[0] & 7);
    }
}
