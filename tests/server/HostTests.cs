/*
 * Checks what the server gives out to read: files under /host/ over HTTP, and the time over UDP.
 * Paths are tried in two ways, as raw requests to the running server and directly on
 * HostFiles.Resolve, which gives null for whatever it will not serve. Expected bytes come from the
 * same shipped folder that the server reads. The link test builds temporary folders of its own.
 */
using System.Net;
using System.Net.Sockets;

namespace Pelq.Server.Tests;

public sealed class HostTests : IDisposable
{
    readonly ServerRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Maps a path as written after /host/ to the shipped file on disk.
    /// </summary>
    string Shipped(string path) => Path.Combine(ServerRun.ShippedContent(), "host", path);

    [Fact]
    public async Task Bundles_answer_HEAD_with_their_length_and_GET_with_their_bytes()
    {
        var bytes = File.ReadAllBytes(Shipped("bundles/v1/Android/common"));
        using var head = run.Http.Send(new HttpRequestMessage(HttpMethod.Head, "/host/bundles/v1/Android/common"));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // HEAD must state the full length of the file while its body stays empty, so a client can
        // learn a bundle's size without loading it.
        Assert.Equal(bytes.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.Equal(bytes, await run.Http.GetByteArrayAsync("/host/bundles/v1/Android/common"));
        Assert.Contains("common\t", await run.Http.GetStringAsync("/host/bundles/v1/Android/all.csv"));
        // The query plays no part in finding the file. The space after the colon is matched too,
        // so the text must keep the file's own spacing.
        Assert.Contains(
            "\"isMaintenance\": false",
            await run.Http.GetStringAsync("/host/Json/AppMaintenance.json?date=20260401090000")
        );
        using var missing = run.Http.Send(new HttpRequestMessage(HttpMethod.Head, "/host/bundles/v1/Android/none"));
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        using var time = run.Http.Send(new HttpRequestMessage(HttpMethod.Get, "/time"));
        Assert.NotNull(time.Headers.Date);
    }

    [Theory]
    [InlineData("/host/web/pelqTc/CSV/pub/News.csv?date=20260401090000", "text/csv", "No,Title,Content")]
    [InlineData("/host/web/pelqTc/CSV/pub/Gallery_OfficialWorkDetail.csv", "text/csv", "Index\tImage\tText")]
    [InlineData("/host/web/pelqTc/CSV/pub/Gallery_OfficialWorkSound.csv", "text/csv", "Index\tTitle\tComposer")]
    [InlineData("/host/web/announcement.html", "text/html", "<h1>News</h1>")]
    [InlineData("/host/web/privacy.html", "text/html", "<h1>Privacy</h1>")]
    [InlineData("/host/web/contact.html", "text/html", "support@pelq.example")]
    [InlineData("/host/web/terms.html", "text/html", "<h1>Terms of use</h1>")]
    public async Task The_web_host_serves_its_tables_and_pages(string path, string type, string start)
    {
        using var response = await run.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Only the beginning of the type is compared, since a charset may follow it. The text
        // below is looked for anywhere in the body, not just at its start.
        Assert.StartsWith(type, response.Content.Headers.ContentType!.ToString());
        Assert.Contains(start, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// RawStatus sends these as written, because HttpClient would collapse the dots before sending.
    /// The last two rows stay inside but name folders, which are not served either. Any status
    /// other than 200 passes.
    /// </summary>
    [Theory]
    [InlineData("/host/../Pelq.slnx")]
    [InlineData("/host/%2e%2e/%2e%2e/Pelq.slnx")]
    [InlineData("/host/bundles/..%2f..%2f..%2fPelq.slnx")]
    [InlineData("/host/bundles/..%5c..%5cscenes")]
    [InlineData("/host//etc/passwd")]
    [InlineData("/host/%2fetc%2fpasswd")]
    [InlineData("/host/bundles")]
    [InlineData("/host/")]
    public void A_path_that_leaves_the_host_folder_is_refused(string target) =>
        Assert.NotEqual(200, run.RawStatus(target));

    /// <summary>
    /// The third row leads back to a file that exists inside the folder and is still refused, so a
    /// path is judged by its steps and not only by where it ends. A folder such as Json does not
    /// resolve.
    /// </summary>
    [Theory]
    [InlineData("Json/AppMaintenance.json", true)]
    [InlineData("../resources/CsvEng/DBError/ErrMsg.tsv", false)]
    [InlineData("bundles/../../host/Json/AppMaintenance.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Json\\AppMaintenance.json", false)]
    [InlineData(".git/config", false)]
    [InlineData("Json", false)]
    public void Only_files_below_the_folder_resolve(string path, bool served) =>
        Assert.Equal(served, new HostFiles(Path.Combine(ServerRun.ShippedContent(), "host")).Resolve(path) is not null);

    [Fact]
    public void A_link_to_a_folder_or_a_file_outside_is_never_followed()
    {
        var host = Directory.CreateTempSubdirectory("pelq-host-").FullName;
        var outside = Directory.CreateTempSubdirectory("pelq-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "server.db"), "records");
            Directory.CreateDirectory(Path.Combine(host, "Json"));
            File.WriteAllText(Path.Combine(host, "Json", "AppMaintenance.json"), "{}");
            // Three ways out are laid: a linked folder at the top, one further down, and a linked
            // file. Their target exists, so a null below comes from the link and not from a
            // missing file.
            Directory.CreateSymbolicLink(Path.Combine(host, "data"), outside);
            Directory.CreateSymbolicLink(Path.Combine(host, "Json", "inner"), outside);
            File.CreateSymbolicLink(Path.Combine(host, "db"), Path.Combine(outside, "server.db"));
            var files = new HostFiles(host);

            Assert.NotNull(files.Resolve("Json/AppMaintenance.json"));
            Assert.Null(files.Resolve("data/server.db"));
            Assert.Null(files.Resolve("Json/inner/server.db"));
            Assert.Null(files.Resolve("db"));
        }
        finally
        {
            // Deleting a folder removes the links in it and not what they point to, so outside is
            // still there for the next call.
            Directory.Delete(host, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void The_time_responder_answers_client_requests_only()
    {
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        udp.Client.ReceiveTimeout = 2000;
        var request = new byte[48];
        request[0] = 0x1B;
        // Byte 40 begins the client's transmit time in an NTP packet. The server must copy that
        // field to byte 24, which lets a client match the reply to its request.
        request[40] = 0xAB;
        udp.Send(request, run.Server.TimeEndPoint);
        IPEndPoint? from = null;
        var reply = udp.Receive(ref from);
        Assert.Equal(48, reply.Length);
        Assert.Equal(4, reply[0] & 7);
        Assert.Equal(0xAB, reply[24]);
        // The reply's own transmit time starts at byte 40 with big-endian seconds counted from
        // 1900, hence the base date below.
        var seconds = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(reply.AsSpan(40));
        var sent = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds);
        Assert.InRange((DateTime.UtcNow - sent).TotalSeconds, -2, 2);

        // 0x1C & 7 is 4, a server's packet, and the second packet is shorter than the 48 bytes of
        // a request. One timed-out receive covers both, since an answer to either would end the
        // wait.
        var server = request.ToArray();
        server[0] = 0x1C;
        udp.Send(server, run.Server.TimeEndPoint);
        udp.Send(new byte[10], run.Server.TimeEndPoint);
        Assert.Throws<SocketException>(() => udp.Receive(ref from));
    }
}
