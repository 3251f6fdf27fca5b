/*
 * Checks the web helpers that the bundles object inherits from NetworkExtensions: existence, text,
 * size and page requests, against the bundled server, dead origins and fake peers. Requests that
 * report through a callback go through Wait, which steps the game until the answer is in; the size
 * routines are run on the node instead.
 */
using Pelq.Game.Online;

namespace Pelq.Game.Tests.Online;

public sealed class WebRequestTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    static NetworkExtensions Helper => OnlineGame.Bundles;

    /// <summary>
    /// Starts a request and steps the game until its callback has run. The separate flag is needed
    /// because null, false and an empty string are valid answers.
    /// </summary>
    static T Wait<T>(Action<Action<T>> start)
    {
        var done = false;
        T result = default!;
        start(r =>
        {
            result = r;
            done = true;
        });
        OnlineGame.StepUntil(() => done);
        return result;
    }

    string Host => game.ServerSettings.FileHost;

    [Fact]
    public void Existence_text_and_size_of_files_on_the_server()
    {
        game.Start(game.ServerSettings);
        Assert.True(Wait<bool>(cb => Helper.CheckFileExist(Host + "/Json/AppMaintenance.json", cb)));
        Assert.False(Wait<bool>(cb => Helper.CheckFileExist(Host + "/Json/None.json", cb)));
        Assert.False(Wait<bool>(cb => Helper.CheckFileExist(FakeHttpPeer.DeadOrigin() + "/x", cb)));

        Assert.Contains(
            "isMaintenance",
            Wait<string?>(cb => Helper.SendRequestGetText(Host + "/Json/AppMaintenance.json", cb, 500))
        );
        // The two failures differ: a missing file on a live server gives an empty string, a host
        // that cannot be reached gives null.
        Assert.Equal("", Wait<string?>(cb => Helper.SendRequestGetText(Host + "/Json/None.json", cb, 500)));
        Assert.Null(Wait<string?>(cb => Helper.SendRequestGetText(FakeHttpPeer.DeadOrigin() + "/x", cb, 500)));

        var file = new FileInfo(Path.Combine(game.HostFolder, "web", "terms.html")).Length;
        double? size = null;
        OnlineGame.RunOnNode(_ =>
            Helper._SendRequestGetFileSize([Host + "/web/terms.html", Host + "/web/terms.html"], s => size = s)
        );
        // The same file is listed twice, so the sizes are added up without removing duplicates; an
        // empty list below gives 0.
        Assert.Equal(2 * NetworkExtensions.ConvertBytesToMegabytes(file), size);
        OnlineGame.RunOnNode(_ => Helper._SendRequestGetFileSize([], s => size = s));
        Assert.Equal(0, size);
        // A megabyte is 1024 x 1024 bytes here: 3 x 1,048,576 = 3,145,728.
        Assert.Equal(3.0, NetworkExtensions.ConvertBytesToMegabytes(3_145_728));
    }

    [Fact]
    public void A_size_without_a_length_is_nothing_and_a_silent_host_ends_at_the_time_out()
    {
        using var empty = new FakeHttpPeer(204);
        using var silent = new FakeHttpPeer(null);
        game.Start(game.ServerSettings with { FetchTimeout = TimeSpan.FromSeconds(1) });
        double? size = null;
        OnlineGame.RunOnNode(_ => Helper._SendRequestGetFileSize(empty.Origin + "/x", s => size = s));
        Assert.Equal(0, size);
        var started = Engine.Clock.RealTime;
        Assert.Null(Wait<string?>(cb => Helper.SendRequestGetText(silent.Origin + "/x", cb, 500)));
        // The lower bound shows that the request waited for the one-second time-out and did not
        // fail at once.
        Assert.InRange(Engine.Clock.RealTime - started, 0.9, 5);
        Assert.StartsWith("no answer", Wait<string>(cb => Helper.GetTextFromWeb(silent.Origin + "/x", cb)));
    }

    [Fact]
    public void A_page_becomes_the_game_text_of_its_body()
    {
        game.Start(game.ServerSettings);
        // The head is dropped with its title, &nbsp; vanishes and joins "Tea" to "at", @ becomes
        // its full-width form and the double brackets go. The word strong turns into b even in
        // plain text, and tags are removed.
        Assert.Equal(
            "Teaat ＠home x is b and bold.",
            NetworkExtensions.PageToText(
                "<html><head><title>T</title></head><body>Tea&nbsp;at @home [[x]] is strong and <strong>bold</strong>.</body></html>"
            )
        );
        var terms = Wait<string>(cb => Helper.GetTextFromWeb(game.ServerSettings.WebHost + "terms.html", cb));
        Assert.Contains("By playing you agree to these terms.", terms);
        Assert.DoesNotContain("<p>", terms);
        // For a missing page the callback receives the status line as its text, not null.
        Assert.Equal(
            "HTTP/1.1 404",
            Wait<string>(cb => Helper.GetTextFromWeb(game.ServerSettings.WebHost + "none.html", cb))
        );
    }
}
