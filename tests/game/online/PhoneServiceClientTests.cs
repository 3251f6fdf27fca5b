/*
 * Drives the game's phone-side services through a started OnlineGame and checks what they leave
 * behind: rewarded videos, local notices, analytics lines, shares, the contact mail and packaged
 * assets. A test starts the game, calls a manager and then steps the engine, because results
 * arrive during steps and not inside the call. Pausing and resuming the engine stands for the
 * player leaving the game and coming back. The managers, the saves and the language are static, so
 * Dispose puts back the language and the log hook before it ends the game.
 */
using System.Globalization;
using Pelq.Game.Online;
using Pelq.Platform.Resources;
using Pelq.Platform.Services;

namespace Pelq.Game.Tests.Online;

public sealed class PhoneServiceClientTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so a started game,
    /// its saves and the collected log are not shared between cases.
    /// </summary>
    readonly OnlineGame game = new();
    readonly List<string> log = [];

    /// <summary>
    /// Hooks the log before a test calls Start, so lines written during start-up are searched for
    /// the key as well.
    /// </summary>
    public PhoneServiceClientTests() => Log.Written += Keep;

    void Keep(LogLevel level, string line)
    {
        // List is not safe for concurrent writers, so the lock lets lines logged from several
        // threads at once be added one after another.
        lock (log)
            log.Add(line);
    }

    public void Dispose()
    {
        // The language is static and would otherwise stay English for whichever test runs after
        // the notice test.
        GlobalData.AppLanguage = enumLanguage.Japanese;
        // Log.Written is static too: without this the finished instance would stay referenced and
        // go on collecting the lines of later tests.
        Log.Written -= Keep;
        game.Dispose();
    }

    /// <summary>
    /// Runs the engine a fixed number of steps with no early exit. Callers choose a count large
    /// enough for the expected report, or for its absence to mean something.
    /// </summary>
    static void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step();
    }

    [Fact]
    public void A_rewarded_video_reports_started_then_its_outcome_and_no_key_is_logged()
    {
        // The key is a text that is easy to find, so the search of the whole log at the end would
        // reveal it in any line.
        game.Start(game.ServerSettings with { VideoKey = "k3y-0f-the-video-service" });
        Engine.Services.Videos.CardSeconds = 0.5f;
        // A video has to load before it can be played, and loading moves on only with steps; hence
        // the few steps before a play.
        Steps(2);
        var ads = VelkAdsManager.Instance;
        var outcomes = new List<MovieAdsStatus>();
        ads.MovieAdsCallBack = outcomes.Add;
        ads.PlayMovieAds();
        Assert.Empty(outcomes); // the report comes later, on the main thread
        // Forty steps outlast the half-second card, so both the start and the finish have been
        // reported by now.
        Steps(40);
        Assert.Equal([MovieAdsStatus.Started, MovieAdsStatus.Finished], outcomes);

        outcomes.Clear();
        Steps(2);
        ads.PlayMovieAds();
        Steps(2);
        // Closing the card before its time has run out turns the outcome into Failed, while
        // Started has already been reported.
        Engine.Services.Videos.Showing!.Close();
        Steps(2);
        Assert.Equal([MovieAdsStatus.Started, MovieAdsStatus.Failed], outcomes);

        // A second requester replaces the first; nothing is ready while a card shows.
        var second = new List<MovieAdsStatus>();
        ads.MovieAdsCallBack = second.Add;
        Steps(2);
        // Two plays in a row give only one Started and Finished pair, since the second call finds
        // no video ready.
        ads.PlayMovieAds();
        ads.PlayMovieAds();
        Steps(40);
        Assert.Equal([MovieAdsStatus.Started, MovieAdsStatus.Finished], second);
        Assert.DoesNotContain(log, l => l.Contains("k3y-0f-the-video-service", StringComparison.Ordinal));
        // The delay doubles with the attempt number and stops growing at 64: attempt 1 gives 2,
        // attempt 6 gives 64 and attempt 7 gives 64 again.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], Enumerable.Range(1, 7).Select(VelkAdsManager.RetryDelay));
    }

    [Fact]
    public void Without_a_key_no_video_loads_and_a_play_reports_nothing()
    {
        // A key of blanks counts as no key, just as an empty one would to a check for white space.
        game.Start(game.ServerSettings with { VideoKey = " " });
        var outcomes = new List<MovieAdsStatus>();
        VelkAdsManager.Instance.MovieAdsCallBack = outcomes.Add;
        Steps(5);
        VelkAdsManager.Instance.PlayMovieAds();
        Steps(5);
        Assert.Empty(outcomes);
        // The counter stands at one after ten steps and a play, so the missing key is counted once
        // and not again on every step.
        Assert.Equal(1, VelkAdsManager.Instance.retryAttempt);
    }

    [Fact]
    public void The_pending_notice_goes_to_the_system_in_the_background_and_comes_back_in_front()
    {
        game.Start(game.ServerSettings);
        // Title and text are looked up by their keys in the current language, so it is set before
        // the notice is made.
        GlobalData.AppLanguage = enumLanguage.English;
        var manager = NotificationsManager.Instance;
        var notices = Engine.Services.Notifications;
        manager.SetNotification("ResearchEnd_Title", "ResearchEnd_Description", Engine.Clock.Now.AddMinutes(10));
        // The saved notice is one comma-separated string. Splitting into at most two parts drops
        // the first field and keeps title and text together, including any later commas.
        Assert.Equal(
            "The expedition is back,Your research team has returned.\nCome and see what they found.",
            OnlineGame.Saves.GetString(PPKey.string_Notifications_Data).Split(',', 2)[1]
        );
        // Going to the background hands the saved notice to the system, and resuming takes it
        // back, so it is pending only while the game is away.
        Engine.SetPaused(true);
        Assert.Equal("The expedition is back", Assert.Single(notices.Pending).Title);
        Engine.SetPaused(false);
        Assert.Empty(notices.Pending);
        // A second pause hands the same notice over again, which shows that resuming does not use
        // up the saved one while it is still due.
        Engine.SetPaused(true);
        Assert.Single(notices.Pending);
        Engine.SetPaused(false);

        // A notice due in two seconds is too near to be handed over; the pause drops it and
        // empties its save entry, whereas ten minutes was far enough.
        manager.SetNotification("ResearchEnd_Title", "ResearchEnd_Description", Engine.Clock.Now.AddSeconds(2));
        Engine.SetPaused(true);
        Assert.Empty(notices.Pending);
        Assert.Equal("", OnlineGame.Saves.GetString(PPKey.string_Notifications_Data));
        Engine.SetPaused(false);

        // With notifications switched off in the options, the expedition's notice stays with the game.
        OnlineGame.Saves.SetInt(PPKey.int_Setting_PushNotification, 0);
        manager.SetNotification("ResearchEnd_Title", "ResearchEnd_Description", Engine.Clock.Now.AddMinutes(10));
        Engine.SetPaused(true);
        Assert.Empty(notices.Pending);
        Engine.SetPaused(false);
        // The option also holds for a direct call to LocalNotify: the same registration adds
        // nothing at 0 and one notice at 1.
        LocalNotify.Instance.RegisterScheduleNotification(60, "body", "title", "Ting Ting!!!");
        Assert.Empty(notices.Pending);
        OnlineGame.Saves.SetInt(PPKey.int_Setting_PushNotification, 1);
        LocalNotify.Instance.RegisterScheduleNotification(60, "body", "title", "Ting Ting!!!");
        Assert.Single(notices.Pending);
        LocalNotify.Instance.CancelAllNotifications();
        Assert.Empty(notices.Pending);
    }

    /// <summary>
    /// A bucket includes its upper bound: day 7 is still Day7, day 8 moves on to Day14, and days 57
    /// to 90 share Day90. From 91 on the name is the open-ended one.
    /// </summary>
    [Theory]
    [InlineData(0, "FirstBuy_Day0")]
    [InlineData(7, "FirstBuy_Day7")]
    [InlineData(8, "FirstBuy_Day14")]
    [InlineData(56, "FirstBuy_Day56")]
    [InlineData(57, "FirstBuy_Day90")]
    [InlineData(90, "FirstBuy_Day90")]
    [InlineData(91, "FirstBuy_Day90_After")]
    public void The_first_purchase_falls_in_its_day_bucket(int days, string name) =>
        Assert.Equal(name, EventManager.FirstPurchaseDayEvent(days));

    [Fact]
    public void Events_become_log_lines_with_at_most_one_parameter()
    {
        game.Start(game.ServerSettings);
        var events = OnlineGame.Bundles.Node.GetComponent<EventManager>()!;
        // An empty parameter name drops the value as well, so the 5 does not appear in the
        // expected line.
        events.SetAnalyticsEvent("TicketDaily", "", 5);
        events.SetAnalyticsEvent("trade", "tyousa_p300", 1);
        // Only the event token reaches the log line; the second argument is left out, as is the
        // product name of the purchase below.
        events.PushEvent("q1w2e3", "tx");
        events.PurchaseEvent("pelqtc_stone_01", "z9y8x7", 120, "JPY");
        // An account made 57 days ago is one day past the Day56 bucket, so the event sent next is
        // FirstBuy_Day90.
        OnlineGame.Saves.SetString(
            PPKey.string_UserCreate_Time,
            Engine.Clock.Now.AddDays(-57).ToString(CultureInfo.CurrentCulture)
        );
        events.SendFirstPurchaseDay();
        Assert.Equal(
            [
                "analytics: TicketDaily",
                "analytics: trade tyousa_p300=1",
                "attribution: q1w2e3",
                "attribution: z9y8x7 revenue 120 JPY",
                "analytics: FirstBuy_Day90",
            ],
            Engine.Services.Events.Lines
        );
    }

    [Fact]
    public void A_share_writes_its_text_and_picture_into_the_data_folder_once_at_a_time()
    {
        game.Start(game.ServerSettings);
        var social = SocialManager.Instance;
        social.PushText = ["Solve the case with me!"];
        social.HashTag = [""];
        // The first argument picks the store links: 1 adds Android alone, 3 adds Android and iOS.
        // The comparison is exact, so tabs and spaces count, and an empty hash tag adds no tag
        // text.
        Assert.Equal(
            "Solve the case with me!\t [Android]" + social.Android_URL + "  ",
            social.ShareText(1, social.PushText[0])
        );
        Assert.Equal(
            "a\t  [Android]" + social.Android_URL + "\t  [iOS]" + social.iOS_URL + "  ",
            social.ShareText(3, "a")
        );

        var folders = new List<string>();
        social.Shared += folders.Add;
        social.call_SNS_SS_Default();
        // The second call comes while the first share is still under way and is ignored, so the
        // steps below yield a single folder.
        social.call_SNS_SS_Default();
        Steps(5);
        var folder = Assert.Single(folders);
        Assert.StartsWith(Path.Combine(game.DataFolder, ShareSheet.Folder), folder);
        Assert.StartsWith("Solve the case with me!", File.ReadAllText(Path.Combine(folder, "text.txt")));
        Assert.True(new FileInfo(Path.Combine(folder, "picture.png")).Length > 0);

        // The mission's reward comes when the game is in front again, whether or not anything was shared.
        var mission = OnlineGame.Bundles.Node.GetComponent<ShareMissionController>()!;
        var rewards = 0;
        mission.MissionCompleteCallback = () => rewards++;
        mission.StartShareMission("", "");
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void A_failed_share_disarms_its_reward_and_says_so_once()
    {
        game.Start(game.ServerSettings);
        var mission = OnlineGame.Bundles.Node.GetComponent<ShareMissionController>()!;
        var (rewards, failures) = (0, 0);
        mission.MissionCompleteCallback = () => rewards++;
        mission.MissionFailedCallback = () => failures++;
        // The picture does not exist, so the share fails during the steps below and calls the
        // failure callback.
        mission.StartShareMission("Read it", "no_such_picture.png");
        Steps(5);
        // Leaving and returning is what pays the reward in a successful mission. After a failure
        // the completion callback is already null, so the count stays at zero.
        Engine.SetPaused(true);
        Engine.SetPaused(false);
        Assert.Equal((0, 1), (rewards, failures));
        Assert.Null(mission.MissionCompleteCallback);
        Assert.False(mission.IsSharing);
    }

    [Fact]
    public void The_contact_mail_is_one_escaped_address_with_the_machine_and_the_user()
    {
        game.UseShippedResources("FixedText.tsv");
        game.Start(game.ServerSettings);
        // The id holds a space and an ampersand on purpose: unescaped, the first would break the
        // address and the second would cut the body short.
        OnlineGame.Saves.SetString(PPKey.string_USER_ID, "u-1 & 2");
        var mail = SocialManager.Instance.ContactMail();
        Assert.StartsWith("mailto:support@pelq.example?subject=%5BInquiry%3A%20Pelq", mail);
        Assert.DoesNotContain(' ', mail);
        // The six skipped characters are "&body=" itself; what follows is unescaped so that it can
        // be compared as plain text.
        var body = Uri.UnescapeDataString(mail[(mail.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Contains("[User ID: u-1 & 2]", body);
        Assert.Contains("[App: Pelq (1.0.0)]", body);
        Assert.EndsWith("Please write your question below.", body);
        Assert.True(LinkOpener.IsAllowed(mail));
    }

    [Fact]
    public void The_loader_serves_packaged_assets_by_bundle_and_path()
    {
        game.Start(game.ServerSettings);
        // An empty bundle name or an empty path gives null, while an unknown bundle name still
        // finds the asset by its path.
        Assert.Null(AssetBundleLoader.Load<string>("", "CsvEng/Notifications_Text"));
        Assert.Null(AssetBundleLoader.Load<string>("common", ""));
        Assert.StartsWith("Key\tValue", AssetBundleLoader.Load<string>("no-such-bundle", "CsvEng/Notifications_Text"));
        // Loading twice returns the same object and not merely an equal text.
        Assert.Same(
            AssetBundleLoader.Load<string>("item", "CsvEng/Notifications_Text"),
            AssetBundleLoader.Load<string>("item", "CsvEng/Notifications_Text")
        );
        // Asking for the text as a TextAsset gives null and a log line that advises against it;
        // asking for it as a picture, below, gives null too.
        Assert.Null(AssetBundleLoader.Load<TextAsset>("common", "CsvEng/Notifications_Text"));
        Assert.Contains(
            log,
            l => l.StartsWith("Don't use AssetBundleLoader.Load<TextAsset>", StringComparison.Ordinal)
        );
        Assert.Null(AssetBundleLoader.Load<Pelq.Platform.Drawing.Picture>("common", "CsvEng/Notifications_Text"));
    }
}
