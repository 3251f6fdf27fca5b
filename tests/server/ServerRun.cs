using System.Net.Sockets;
using System.Text;

namespace Pelq.Server.Tests;

/// <summary>The real server on loopback, on the shipped content and a data folder of its own.</summary>
public sealed class ServerRun : IDisposable
{
    /// <summary>Starts the server; its time responder and its late answers run on the given clock, else the machine's.</summary>
    public ServerRun(TimeProvider? clock = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "pelq-server-" + Guid.NewGuid().ToString("N"));
        Server = BundledServer.Start(
            new ServerOptions
            {
                ContentRoot = ShippedContent(),
                DataFolder = DataFolder,
                Clock = clock,
            }
        );
        Http = new HttpClient { BaseAddress = Server.Origin, Timeout = TimeSpan.FromSeconds(10) };
    }

    public string DataFolder { get; }

    public RunningServer Server { get; }

    public HttpClient Http { get; }

    public static string ShippedContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    public HttpRequestMessage Post(string path, string body, string? key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (key is not null)
            request.Headers.Add("x-api-key", key);
        return request;
    }

    /// <summary>Posts with the server's key and gives the status and the body.</summary>
    public (int Status, string Body) Call(string path, string body, string? key = null)
    {
        using var response = Http.Send(Post(path, body, key ?? Server.Key));
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>A request line sent as written, so that no client tidies the path first; gives the status.</summary>
    public int RawStatus(string target)
    {
        using var tcp = new TcpClient();
        tcp.Connect(Server.Origin.Host, Server.Origin.Port);
        using var stream = tcp.GetStream();
        stream.ReadTimeout = 5000;
        var request = $"GET {target} HTTP/1.1\r\nHost: {Server.Origin.Authority}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var status = reader.ReadLine() ?? "";
        return int.Parse(status.Split(' ')[1]);
    }

    public string NewUser()
    {
        var id = Guid.NewGuid().ToString("D");
        Assert.Equal(200, Call("/Pelq/create-user", $"{{\"id\":\"{id}\",\"dev\":0}}").Status);
        return id;
    }

    public void Dispose()
    {
        Http.Dispose();
        Server.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
