/*
 * Drives ButtonAssetBundle through clicks and checks which of its two events fire, whether it can
 * be clicked again and whether its bundles ended up loaded. Tests that need bundle data call
 * ReadCatalogue first, which starts the game and fetches the version and then the manifest. Button
 * then puts a button on the active scene and hands back the list that its after event writes to.
 * The tests step the engine until that list, the button or a popup shows the outcome.
 */
using Pelq.Game.Online;

namespace Pelq.Game.Tests.Online;

/// <summary>The bundle button on a scene without a scene manager: no popup can ask, so nothing large is fetched.</summary>
public sealed class ButtonAssetBundleTests : IDisposable
{
    readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The size is rounded up before it is compared with 20: 19.2 becomes 20 and asks, while 19.0
    /// stays 19 and does not.
    /// </summary>
    [Theory]
    [InlineData(19.0, false)]
    [InlineData(19.2, true)]
    [InlineData(20.0, true)]
    [InlineData(0.0, false)]
    public void A_download_is_asked_about_from_twenty_whole_megabytes_rounded_up(double megabytes, bool asks) =>
        Assert.Equal(asks, ButtonAssetBundle.AsksBeforeDownload(megabytes));

    sealed class Manager : Pelq.Game.Core.SceneMainManager;

    [Fact]
    public void A_button_made_while_the_scene_it_replaces_still_stands_tells_its_error_on_the_manager_that_stays()
    {
        // The popup and the English tables come on top of the loading view's resources because the
        // error is read out of a real popup below.
        game.UseShippedResources([.. OnlineGame.LoadingViewResources, "Popup", "CsvEng"]);
        ReadCatalogue();
        var scene = Engine.Scenes.ActiveScene!;
        var leaving = scene.AddRoot("SceneManager");
        leaving.Tag = "SceneManager";
        leaving.AddComponent<Manager>();
        var button = Button(out var events);
        // The first manager goes only after the button is made, and the second comes a step later.
        // A button that kept hold of the manager it met at its creation would fail here.
        leaving.Destroy();
        Engine.Step();
        var staying = scene.AddRoot("SceneManager");
        staying.Tag = "SceneManager";
        var manager = staying.AddComponent<Manager>();

        button.AddListAssetBundle(["nothere"]);
        // Called without a click, this still has to notice that the manifest lacks "nothere", so
        // it ends in an error popup and not in the after event.
        button.isDone();
        OnlineGame.StepUntil(() => manager.isHavePopupShowing, 3);
        Assert.Empty(events);
        var body = manager.goPopupList[^1].FindRequired(PopUpManager.PATH_BodyTextCanter_TextField);
        Assert.StartsWith(
            "ERROR: \n",
            body.GetComponentInChildren<Pelq.Platform.UI.Label>()!.Text,
            StringComparison.Ordinal
        );
    }

    /// <summary>
    /// Records the after event alone; a test that cares about the before event adds its own
    /// listener. The list goes through a local because a lambda cannot capture an out parameter.
    /// </summary>
    ButtonAssetBundle Button(out List<string> events)
    {
        var button = Engine.Scenes.ActiveScene!.AddRoot("Button").AddComponent<ButtonAssetBundle>();
        var fired = new List<string>();
        button.invokeAfterMethod.AddListener(() => fired.Add("after"));
        events = fired;
        return button;
    }

    /// <summary>
    /// With a name, this first puts a 24 MB file on the host and a row for it in the manifest. 24
    /// is above the limit of 20, so that bundle is one to ask about. Both writes come before the
    /// start and the manifest request, so the table includes the new row.
    /// </summary>
    void ReadCatalogue(string? bigBundle = null)
    {
        if (bigBundle is not null)
        {
            var folder = Path.Combine(game.HostFolder, "bundles", "v1", "Android");
            File.WriteAllBytes(Path.Combine(folder, bigBundle), new byte[24 * 1024 * 1024]);
            File.AppendAllText(Path.Combine(folder, "all.csv"), bigBundle + "\t1\n");
        }
        game.Start(game.ServerSettings);
        var steps = new List<bool>();
        // The version is asked for before the manifest because its answer sets the folder that the
        // manifest is read from. Both answers go into one list, so its count tells which request
        // has finished.
        OnlineGame.Bundles.GetAssetbundleVersion(steps.Add);
        OnlineGame.StepUntil(() => steps.Count == 1);
        OnlineGame.Bundles.GetCRCFromServer(steps.Add);
        OnlineGame.StepUntil(() => steps.Count == 2);
        Assert.Equal([true, true], steps);
    }

    [Fact]
    public void An_empty_list_fires_the_after_event_at_once_and_frees_the_button()
    {
        game.Start(game.ServerSettings);
        var button = Button(out var events);
        button.ForceClicked();
        Engine.Step();
        Assert.Equal(["after"], events);
        Assert.True(button.interactable);
    }

    [Fact]
    public void A_before_event_takes_the_click_and_a_second_click_while_busy_does_nothing()
    {
        game.Start(game.ServerSettings);
        var button = Button(out var events);
        // With a before listener the click stops there: the after event waits until isDone is
        // called, and the button stays locked meanwhile.
        button.invokeBeforeMethod.AddListener(() => events.Add("before"));
        button.ForceClicked();
        button.ForceClicked();
        Assert.Equal(["before"], events);
        Assert.False(button.interactable);
        button.isDone();
        Engine.Step();
        Assert.Equal(["before", "after"], events);
        Assert.True(button.interactable);
    }

    [Fact]
    public void A_small_missing_bundle_is_downloaded_without_a_question_and_then_the_after_event_fires()
    {
        ReadCatalogue();
        var button = Button(out var events);
        button.AddListAssetBundle(["common"]);
        // Shows that the bundle is not loaded beforehand, so the same check after the click proves
        // that the click loaded it.
        Assert.False(OnlineGame.Bundles.CheckLoadedAssetBundles(["common"]));
        button.ForceClicked();
        OnlineGame.StepUntil(() => events.Count > 0);
        Assert.Equal(["after"], events);
        Assert.True(OnlineGame.Bundles.CheckLoadedAssetBundles(["common"]));
        Assert.True(button.interactable);
    }

    [Fact]
    public void A_large_download_that_nobody_agrees_to_is_not_made()
    {
        ReadCatalogue("big");
        var button = Button(out var events);
        button.AddListAssetBundle(["big"]);
        button.ForceClicked();
        // The wait looks at the button and not at the events, since a download that is not agreed
        // to fires none.
        OnlineGame.StepUntil(() => button.interactable);
        Assert.Empty(events);
        Assert.False(OnlineGame.Bundles.CheckLoadedAssetBundles(["big"]));
    }

    [Fact]
    public void Without_the_size_check_even_a_large_download_is_made_at_once()
    {
        ReadCatalogue("big");
        var button = Button(out var events);
        // The same 24 MB bundle as in the test above; only this switch differs, so it alone
        // decides that nothing is asked.
        button.AlwayShowConfirmSize = false;
        button.AddListAssetBundle(["big"]);
        button.ForceClicked();
        OnlineGame.StepUntil(() => events.Count > 0, 30);
        Assert.True(OnlineGame.Bundles.CheckLoadedAssetBundles(["big"]));
    }

    [Fact]
    public void A_name_that_the_manifest_lacks_frees_the_button_without_the_after_event()
    {
        ReadCatalogue();
        var button = Button(out var events);
        button.AddListAssetBundle(["nothere"]);
        button.ForceClicked();
        OnlineGame.StepUntil(() => button.interactable);
        Assert.Empty(events);
    }
}
