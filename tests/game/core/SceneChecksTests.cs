/*
 * Checks how SceneMainManager answers callers that ask for the network time, and who may dump the
 * saved data. Start brings up the shipped content on a small scene, adds an NTPTimeManager and
 * then finds the manager, so each test begins with it. The time comes over real loopback sockets
 * and takes no fixed number of frames; the tests therefore step until a condition holds, up to a
 * limit.
 */
using Pelq.Game.Online;
using Pelq.Game.Tests.Content;
using Pelq.Game.Tests.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core;

/// <summary>The scene manager's network check, in a small test scene next to a real time responder on loopback.</summary>
public sealed class SceneChecksTests : IDisposable
{
    readonly OnlineGame online = new();
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    SceneMainManager manager = null!;

    public void Dispose()
    {
        online.Dispose();
        GC.SuppressFinalize(this);
    }

    void Start(OnlineSettings settings, bool developer = false)
    {
        Game.Start(
            online.InStep(
                new GameSettings
                {
                    ContentRoot = ContentCheck.ShippedContent(),
                    DataFolder = online.DataFolder,
                    FirstScene = "Widgets_SwitchA",
                    Online = settings,
                    Developer = developer,
                }
            )
        );
        Engine.Step();
        // The scene brings the saved data, as the start-up scene does.
        var services = Engine.Scenes.ActiveScene!.AddRoot("Online");
        services.AddComponent<NTPTimeManager>();
        // Lets the added time manager have a frame before a test asks it for anything.
        Engine.Step();
        manager = Engine.Scenes.FindComponent<SceneMainManager>()!;
    }

    static bool TakesTaps(PopUpManager popup) => popup.Node.GetComponent<Group>()!.Interactable;

    [Fact]
    public void Every_caller_of_a_network_check_is_answered_once_even_when_it_comes_while_another_is_pending()
    {
        Start(online.ServerSettings);
        var first = new List<DateTime?>();
        var second = new List<DateTime?>();
        manager.CheckInternetAndNTPtime(first.Add, true);
        // Asked before any frame has run, so the first request is certainly still open and both
        // are pending.
        manager.CheckInternetAndNTPtime(second.Add, true);
        Assert.Equal(2, manager.PendingNetworkAnswers);
        OnlineGame.StepUntil(() => first.Count > 0 && second.Count > 0, 8);
        // Thirty further frames leave room for a second, unwanted answer, which Assert.Single
        // would then report.
        for (var i = 0; i < 30; i++)
            Engine.Step();
        Assert.Single(first);
        Assert.Single(second);
        Assert.NotNull(first[0]);
        Assert.Equal(0, manager.PendingNetworkAnswers);
    }

    [Fact]
    public void After_a_retry_the_popup_below_the_closed_one_opens_again()
    {
        var responder = online.ServerSettings.TimeServers[0];
        // Nothing listens on the dead port, so the first check fails and leads to the retry popup.
        // The working responder is kept aside for later.
        Start(online.ServerSettings with { TimeServers = [$"127.0.0.1:{FakeHttpPeer.DeadPort()}"] });
        var below = manager.ShowPopupText(PopupType.M, "Below", "stays", "btn_close", null, isCloseAll: false);
        manager.ShowPopupText(PopupType.S, "Asking", "closed by the retry", "btn_close", null, isCloseAll: false);
        OnlineGame.StepUntil(() => TakesTaps(manager.TopPopup!), 2);

        var answers = new List<DateTime?>();
        manager.CheckInternetAndNTPtime(answers.Add, true);
        // The count alone would not do, as the two popups opened above already make it 2;
        // Recursion tells that the check has come to its retry.
        OnlineGame.StepUntil(() => manager.Recursion && manager.goPopupList.Count == 2, 10);
        var retry = manager.TopPopup!;
        Assert.NotSame(below, retry);
        OnlineGame.StepUntil(() => TakesTaps(retry), 2);

        // The server is swapped before the button is pressed, so the repeated check reaches the
        // live responder and can answer.
        NTPTimeManager.Instance!.NTP_SERVER = responder;
        retry.Btn_Click_Event(0);
        OnlineGame.StepUntil(() => answers.Count > 0, 8);
        // The answer may come before the popup below has unfolded, hence a wait of its own.
        OnlineGame.StepUntil(() => TakesTaps(below), 2);
        Assert.Single(answers);
        Assert.False(manager.Recursion);
        // The retry and the popup that was asking are both gone, and the overlay stays because one
        // popup is still showing.
        Assert.Equal([below.Node], manager.goPopupList);
        Assert.False(manager.goPopupOverlay!.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_saved_data_dump_is_offered_only_to_developers_and_keeps_every_letter(bool developer)
    {
        Start(online.ServerSettings, developer);
        // Japanese and accented letters together would not survive a dump in a narrower encoding
        // than UTF-8.
        PPManager.PPManagerInstance!.SetString("string_ReviewData", "名探偵ペルク é");
        manager.DebugBtn_click_PrefsList();
        Assert.Equal(developer, manager.isHavePopupShowing);
        // Without the developer flag no popup was opened, so there is nothing to push.
        if (!developer)
            return;
        manager.PushToDropbox();
        // Single fails as well if one push leaves more than one file.
        var dump = Directory.GetFiles(Path.Combine(online.DataFolder, "CloudSaveData")).Single();
        Assert.Contains(
            "▼[ string_ReviewData ] Data ↓ \n名探偵ペルク é",
            File.ReadAllText(dump, System.Text.Encoding.UTF8)
        );
        // Holds both when there is no LoadingView and when there is one that is switched off.
        Assert.False(Engine.Scenes.FindComponent<LoadingView>() is { IsActiveAndEnabled: true });
    }
}
