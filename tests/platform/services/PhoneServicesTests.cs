/*
 * Tests the services a phone would offer, such as links, notices, video cards, haptics and the
 * clipboard, by putting a recording host in place of the desktop. PhoneServices.Host and
 * Log.Written are static and outlive a test, so each test that sets them puts them back in a
 * finally block. Video cards move on with engine steps, while notices fire in real time with no
 * step at all. Analytics and bundle names need no host and are checked directly.
 */
using System.Collections.Concurrent;
using Pelq.Platform.Services;

namespace Pelq.Platform.Tests.Services;

public sealed class PhoneServicesTests : EngineTest
{
    /// <summary>
    /// The queues are concurrent because a notice fires while the test's own thread sleeps, so
    /// Notify is called from another thread.
    /// </summary>
    sealed class RecordingHost(bool notifier) : IServiceHost
    {
        public ConcurrentQueue<string> Urls { get; } = new();

        public ConcurrentQueue<string> Notices { get; } = new();

        public bool OpenUrl(string url)
        {
            Urls.Enqueue(url);
            return true;
        }

        /// <summary>
        /// The return value tells the service whether the notice was taken; on false it is written
        /// to the log instead.
        /// </summary>
        public bool Notify(string title, string body)
        {
            if (notifier)
                Notices.Enqueue(title + "|" + body);
            return notifier;
        }
    }

    sealed class RumbleHost : IServiceHost
    {
        public List<Vibration> Rumbles { get; } = [];

        public bool OpenUrl(string url) => false;

        public bool Notify(string title, string body) => false;

        public bool Rumble(Vibration vibration)
        {
            Rumbles.Add(vibration);
            return true;
        }
    }

    /// <summary>
    /// Without a clipboard, setting returns false and reading gives null, which leaves the service
    /// to rely on its own copy of the text.
    /// </summary>
    sealed class ClipboardHost(bool hasClipboard) : IServiceHost
    {
        public string? Held { get; private set; }

        public bool OpenUrl(string url) => false;

        public bool Notify(string title, string body) => false;

        public bool SetClipboardText(string text)
        {
            if (hasClipboard)
                Held = text;
            return hasClipboard;
        }

        public string? GetClipboardText() => hasClipboard ? Held : null;
    }

    static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step();
    }

    [Theory]
    [InlineData("https://www.pelq.example/a?b=1", true)]
    [InlineData("http://127.0.0.1:8080/host/web/terms.html", true)]
    [InlineData("mailto:support@pelq.example?subject=a%20b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://pelq.example/x", false)]
    [InlineData("/home/player/run.sh", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_reach_the_opener(string url, bool opened)
    {
        var host = new RecordingHost(false);
        PhoneServices.Host = host;
        try
        {
            Assert.Equal(opened, Engine.Services.Links.Open(url));
            // A refused address must not only return false but also never reach the host, so the
            // list of opened addresses stays empty.
            Assert.Equal(opened ? [url] : [], host.Urls);
        }
        finally
        {
            PhoneServices.Host = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_fires_at_its_time_through_the_notifier_or_the_log(bool notifier)
    {
        var host = new RecordingHost(notifier);
        var lines = new ConcurrentQueue<string>();
        // A named function, so that the same handler can be taken off the static event in the
        // finally block.
        void Keep(LogLevel level, string line) => lines.Enqueue(line);
        Log.Written += Keep;
        PhoneServices.Host = host;
        try
        {
            var notices = Engine.Services.Notifications;
            // Due in an hour and cancelled at once, so that the single pending notice below can
            // only be the second one.
            notices.Schedule("0227", "Later", "never", Engine.Clock.Now.AddHours(1));
            notices.CancelAll();
            notices.Schedule("0227", "Back", "Come\nand see", Engine.Clock.Now.AddMilliseconds(200));
            Assert.Single(notices.Pending);
            // The notice is due after 200 ms; five seconds is the limit for a slow machine, after
            // which the asserts fail instead of the loop hanging.
            var until = DateTime.UtcNow.AddSeconds(5);
            while (notices.Shown.Count == 0 && DateTime.UtcNow < until)
                Thread.Sleep(20);
            // Leaves a moment more for a late log line or an unwanted second notice to turn up
            // before the lists are compared.
            Thread.Sleep(50);
            // The line break is kept here and for the notifier, but becomes a space in the log so
            // that a notice stays on one line.
            Assert.Equal([("Back", "Come\nand see")], notices.Shown);
            Assert.Empty(notices.Pending);
            if (notifier)
                Assert.Equal(["Back|Come\nand see"], host.Notices);
            else
                Assert.Contains("Notification: Back - Come and see", lines);
        }
        finally
        {
            PhoneServices.Host = null;
            Log.Written -= Keep;
        }
    }

    [Fact]
    public void Analytics_and_attribution_are_log_lines()
    {
        var events = Engine.Services.Events;
        events.Record("trade", new Dictionary<string, int> { ["Kinoil_5"] = 1 });
        events.Record("FirstBuy_Day3");
        events.Attribute("ab12cd", 1.5, "JPY");
        // Counts follow the event's name as key=value, and an event without counts is its name
        // alone.
        Assert.Equal(
            ["analytics: trade Kinoil_5=1", "analytics: FirstBuy_Day3", "attribution: ab12cd revenue 1.5 JPY"],
            events.Lines
        );
    }

    /// <summary>
    /// The name is used as a file name, so separators of both kinds, a leading dot, a double dot
    /// and empty text are refused. Single dots, hyphens and underscores inside it are fine, as in
    /// "bg_game-2.v1".
    /// </summary>
    [Theory]
    [InlineData("common", true)]
    [InlineData("bg_game-2.v1", true)]
    [InlineData("../saves.db", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData(".hidden", false)]
    [InlineData("a..b", false)]
    [InlineData("", false)]
    public void A_bundle_name_is_one_plain_file_name(string name, bool valid) =>
        Assert.Equal(valid, BundleCache.IsValidName(name));

    [Fact]
    public void A_video_card_rewards_when_watched_and_not_when_closed_early()
    {
        var videos = Engine.Services.Videos;
        var seen = new List<string>();
        videos.Loaded += u => seen.Add("loaded");
        videos.Displayed += u => seen.Add("displayed");
        videos.Rewarded += (u, l, a) => seen.Add("rewarded");
        videos.Hidden += u => seen.Add("hidden");
        videos.DisplayFailed += (u, c) => seen.Add("display failed");
        videos.LoadFailed += (u, c) => seen.Add("load failed");
        // A card of one second is 60 steps of 1/60 s, so the 70 steps below see it through and the
        // 10 steps further down do not.
        videos.CardSeconds = 1;

        // Loading before Initialize fails, and the failure is heard on the next step like any
        // other outcome.
        videos.Load("unit");
        Steps(1);
        Assert.Equal(["load failed"], seen);
        videos.Initialize("key");
        videos.Load("unit");
        Steps(1);
        Assert.True(videos.IsReady("unit"));
        videos.Show("unit");
        Assert.NotNull(videos.Showing);

        // Showing uses up the loaded video at once, so the unit must be loaded again before
        // another Show.
        Assert.False(videos.IsReady("unit"));
        Steps(70);
        Assert.Null(videos.Showing);
        Assert.Equal(["load failed", "loaded", "displayed", "rewarded", "hidden"], seen);

        seen.Clear();
        // The only loaded video has been watched, so there is nothing to show and the display
        // fails.
        videos.Show("unit");
        Steps(1);
        Assert.Equal(["display failed"], seen);
        videos.Load("unit");
        Steps(1);
        videos.Show("unit");
        var card = videos.Showing!;
        Steps(10);
        // About a sixth of a second into a one-second card, so this is an early close: hidden is
        // heard but rewarded is not.
        card.Node.FindRequired("Panel/Close").GetComponent<Pelq.Platform.UI.Button>()!.Click();
        Steps(1);
        Assert.Equal(["display failed", "loaded", "displayed", "hidden"], seen);
    }

    [Fact]
    public void The_video_debugger_tells_whether_the_service_started_and_what_is_loaded()
    {
        var videos = Engine.Services.Videos;
        // Finds a label by its name under the card's Panel node.
        string Line(VideoDebuggerCard card, string name) =>
            card.Node.FindRequired("Panel/" + name).GetComponent<Pelq.Platform.UI.Label>()!.Text;

        var before = videos.ShowDebugger()!;
        Assert.Equal("Not started: no key", Line(before, "State"));
        Assert.Equal("No video loaded", Line(before, "Units"));
        before.Node.FindRequired("Panel/Close").GetComponent<Pelq.Platform.UI.Button>()!.Click();
        Steps(1);
        Assert.True(before.IsDestroyed);

        videos.Initialize("key");
        // Loaded in reverse order on purpose: the debugger lists units sorted by name.
        videos.Load("second");
        videos.Load("first");
        Steps(1);
        var after = videos.ShowDebugger()!;
        Assert.Equal("Started", Line(after, "State"));
        Assert.Equal("Loaded: first, second", Line(after, "Units"));
    }

    [Fact]
    public void A_haptic_pattern_reaches_whoever_listens_and_the_desktop_s_rumble_but_not_the_log()
    {
        var lines = new List<string>();
        void Keep(LogLevel level, string line) => lines.Add(line);
        var played = new List<HapticPattern>();
        var host = new RumbleHost();
        Log.Written += Keep;
        try
        {
            // Played with neither a listener nor a host, which must do no harm. It is therefore
            // missing from both lists below.
            Engine.Services.Haptics.Play(HapticPattern.Failure);
            Engine.Services.Haptics.Played += played.Add;
            Engine.Services.Haptics.Play(HapticPattern.Failure);
            PhoneServices.Host = host;
            Engine.Services.Haptics.Play(HapticPattern.Failure);
            Engine.Services.Haptics.Play(HapticPattern.Warning);
        }
        finally
        {
            PhoneServices.Host = null;
            Log.Written -= Keep;
        }
        // The listener came before the second play and the host before the third, so they hear
        // three and two patterns.
        Assert.Equal([HapticPattern.Failure, HapticPattern.Failure, HapticPattern.Warning], played);
        Assert.Equal([Haptics.RumbleOf(HapticPattern.Failure), Haptics.RumbleOf(HapticPattern.Warning)], host.Rumbles);
        // A refusal is a short knock, a jolt a longer one: the two are felt apart.
        Assert.True(host.Rumbles[0].Seconds < host.Rumbles[1].Seconds);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_vibration_reaches_the_desktop_s_rumble_its_listeners_and_the_log()
    {
        var lines = new List<string>();
        void Keep(LogLevel level, string line) => lines.Add(line);
        var heard = new List<Vibration>();
        var host = new RumbleHost();
        var buzz = new Vibration(0.68f, 0.53f, 0.41f);
        Log.Written += Keep;
        Engine.Services.Haptics.Vibrated += heard.Add;
        try
        {
            Engine.Services.Haptics.Vibrate(buzz);
            PhoneServices.Host = host;
            Engine.Services.Haptics.Vibrate(buzz);
        }
        finally
        {
            PhoneServices.Host = null;
            Log.Written -= Keep;
        }
        // The host is set only for the second call, while the listener and the log get both.
        Assert.Equal([buzz], host.Rumbles);
        Assert.Equal([buzz, buzz], heard);
        Assert.Equal(["vibration 0.68 0.53 0.41 s", "vibration 0.68 0.53 0.41 s"], lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clipboard_gives_back_what_was_copied_with_or_without_the_desktops(bool hasClipboard)
    {
        var host = new ClipboardHost(hasClipboard);
        PhoneServices.Host = host;
        try
        {
            Engine.Services.Clipboard.Text = "[CsvName: 1-1] line";
            Assert.Equal("[CsvName: 1-1] line", Engine.Services.Clipboard.Text);
            // Without a desktop clipboard nothing reaches the host, yet the text read back above
            // is the same.
            Assert.Equal(hasClipboard ? "[CsvName: 1-1] line" : null, host.Held);
        }
        finally
        {
            PhoneServices.Host = null;
        }
    }
}
