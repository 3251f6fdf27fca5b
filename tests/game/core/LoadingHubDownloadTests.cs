/*
 * Drives the loading hub through real downloads and checks that both ways of giving up end in the
 * scene the player came from. The constructor prepares the host folder, starts the game on
 * Widgets_SwitchA and fetches the bundle versions and then the checksums, which must be done
 * before a test asks for a scene. Each test then waits for the popup in the "Load" scene, presses
 * button 0 and follows the recorded scene loads back.
 */
using Pelq.Game.Tests.Content;
using Pelq.Game.Tests.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core;

/// <summary>
/// The loading hub's download on the shipped scenes, against a real content host whose "loginbonus" bundle is large:
/// the question before a large download, and the way back when the player declines or the bundles cannot be had.
/// </summary>
public sealed class LoadingHubDownloadTests : IDisposable
{
    readonly ServedShippedGame game = new();
    readonly List<string> loads = [];

    public LoadingHubDownloadTests()
    {
        // The server hands out a copy of the shipped host folder with a large "loginbonus" bundle.
        var shipped = ContentCheck.ShippedContent();
        // The copy lies in the game's own folder, so the enlarged bundle never touches the shipped
        // content.
        var host = Path.Combine(game.Root, "content", "host");
        OnlineGame.CopyFolder(Path.Combine(shipped, "host"), host);
        // 24 * 1024 * 1024 bytes is the "24 MB" that the question must show.
        File.WriteAllBytes(Path.Combine(host, "bundles", "v1", "Android", "loginbonus"), new byte[24 * 1024 * 1024]);
        game.Start("Widgets_SwitchA", serverContent: Path.Combine(game.Root, "content"));
        Engine.Step();
        var online = new Node("Online");
        online.SetParent(null);
        online.AddComponent<NTPTimeManager>();
        var bundles = online.AddComponent<AssetBundleDownloader>();
        bundles.listAssetBundleAlwayLoad = ["common"];
        // Both requests report into this list, so its length tells which one has answered and its
        // contents whether each succeeded.
        var ready = new List<bool>();
        bundles.GetAssetbundleVersion(ready.Add);
        StepUntil(() => ready.Count == 1);
        bundles.GetCRCFromServer(ready.Add);
        StepUntil(() => ready.Count == 2);
        Assert.Equal([true, true], ready);
        // Subscribed last, so that loads holds nothing from the setup and a count of 2 means the
        // hub and the way back.
        Engine.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
    }

    public void Dispose() => game.Dispose();

    static void StepUntil(Func<bool> done) => OnlineGame.StepUntil(done, seconds: 20);

    /// <summary>
    /// Searches only while the hub is the active scene, so a popup of another scene is not mistaken
    /// for the hub's.
    /// </summary>
    static PopUp_Common? OpenPopup() =>
        Engine.Scenes.ActiveScene?.Name == "Load" ? Engine.Scenes.FindComponent<PopUp_Common>() : null;

    /// <summary>
    /// Joins the labels with "|", which lets a test see where one label's text begins.
    /// </summary>
    static string Texts(Node node) =>
        string.Join("|", node.GetComponentsInChildren<Label>().Select(label => label.Text));

    [Fact]
    public void A_large_download_is_asked_about_and_declining_goes_back_to_the_scene_that_was_left()
    {
        SceneLoadManager.Instance.LoadScene("LoginBonus");
        StepUntil(() => OpenPopup() is not null);
        var question = OpenPopup()!;
        Assert.Contains("24 MB", Texts(question.Node), StringComparison.Ordinal);
        Assert.Contains(GlobalText.Get_Common("Header_ConfirmABDL"), Texts(question.Node), StringComparison.Ordinal);

        question.Btn_Click_Event(0);
        // The scene name alone is not enough: input must be enabled again too, or the player would
        // return to a locked screen.
        StepUntil(() =>
            loads.Count == 2 && Engine.Scenes.ActiveScene?.Name == "Widgets_SwitchA" && Engine.Input.Enabled
        );
        Assert.Equal(["Load", "Widgets_SwitchA"], loads);
        // The declined target must be forgotten, not left waiting as the next scene.
        Assert.Equal("", SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void A_bundle_the_host_lacks_shows_the_error_and_its_answer_goes_back()
    {
        SceneLoadManager.Instance.LoadScene("ChapterComplete");
        StepUntil(() => OpenPopup() is not null);
        var error = OpenPopup()!;
        // The leading "|" is the separator from Texts, so the error has to open a label of its own
        // that follows another.
        Assert.Contains("|ERROR: \n", Texts(error.Node), StringComparison.Ordinal);
        Assert.Contains("chaptercomplete", Texts(error.Node), StringComparison.Ordinal);

        error.Btn_Click_Event(0);
        StepUntil(() =>
            loads.Count == 2 && Engine.Scenes.ActiveScene?.Name == "Widgets_SwitchA" && Engine.Input.Enabled
        );
        Assert.Equal(["Load", "Widgets_SwitchA"], loads);
    }
}
