using System.Diagnostics;
using Pelq.Game.Tests.Content;
using Pelq.Platform.UI;
using Pelq.Server;

namespace Pelq.Game.Tests.Core;

/// <summary>
/// The loading hub's download on the shipped scenes, against a real content host whose "loginbonus" bundle is large:
/// the question before a large download, and the way back when the player declines or the bundles cannot be had.
/// </summary>
public sealed class LoadingHubDownloadTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "pelq-hub-" + Guid.NewGuid().ToString("N"));
    readonly RunningServer server;
    readonly List<string> loads = [];

    public LoadingHubDownloadTests()
    {
        var shipped = ContentCheck.ShippedContent();
        var host = Path.Combine(root, "content", "host");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "host"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(host, Path.GetRelativePath(Path.Combine(shipped, "host"), file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        File.WriteAllBytes(Path.Combine(host, "bundles", "v1", "Android", "loginbonus"), new byte[24 * 1024 * 1024]);
        server = BundledServer.Start(Path.Combine(root, "content"), Path.Combine(root, "server"));
        Game.Start(
            new GameSettings
            {
                ContentRoot = shipped,
                DataFolder = Path.Combine(root, "data"),
                FirstScene = "Widgets_SwitchA",
                Online = OnlineSettings.FromValues(server.GameSettings),
            }
        );
        Engine.Step();
        var online = new Node("Online");
        online.SetParent(null);
        online.AddComponent<NTPTimeManager>();
        var bundles = online.AddComponent<AssetBundleDownloader>();
        bundles.listAssetBundleAlwayLoad = ["common"];
        var ready = new List<bool>();
        bundles.GetAssetbundleVersion(ready.Add);
        StepUntil(() => ready.Count == 1);
        bundles.GetCRCFromServer(ready.Add);
        StepUntil(() => ready.Count == 2);
        Assert.Equal([true, true], ready);
        Engine.Scenes.SceneLoaded += scene => loads.Add(scene.Name);
    }

    public void Dispose()
    {
        Game.Stop();
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }

    static void StepUntil(Func<bool> done, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"nothing came within {seconds} s");
            Thread.Sleep(1);
            Engine.Step();
        }
    }

    static PopUp_Common? OpenPopup() =>
        Engine.Scenes.ActiveScene?.Name == "Load" ? Engine.Scenes.FindComponent<PopUp_Common>() : null;

    static string Texts(Node node) =>
        string.Join("|", node.GetComponentsInChildren<Label>().Select(label => label.Text));

    [Fact]
    public void A_large_download_is_asked_about_and_declining_goes_back_to_the_scene_that_was_left()
    {
        SceneLoadManager.Instance!.LoadScene("LoginBonus");
        StepUntil(() => OpenPopup() is not null);
        var question = OpenPopup()!;
        Assert.Contains("24 MB", Texts(question.Node), StringComparison.Ordinal);
        Assert.Contains(GlobalText.Get_Common("Header_ConfirmABDL"), Texts(question.Node), StringComparison.Ordinal);

        question.Btn_Click_Event(0);
        StepUntil(() =>
            loads.Count == 2 && Engine.Scenes.ActiveScene?.Name == "Widgets_SwitchA" && Engine.Input.Enabled
        );
        Assert.Equal(["Load", "Widgets_SwitchA"], loads);
        Assert.Equal("", SceneLoadManager.Instance.GetNextSceneName);
    }

    [Fact]
    public void A_bundle_the_host_lacks_shows_the_error_and_its_answer_goes_back()
    {
        SceneLoadManager.Instance!.LoadScene("ChapterComplete");
        StepUntil(() => OpenPopup() is not null);
        var error = OpenPopup()!;
        Assert.Contains("ERROR", Texts(error.Node), StringComparison.Ordinal);
        Assert.Contains("chaptercomplete", Texts(error.Node), StringComparison.Ordinal);

        error.Btn_Click_Event(0);
        StepUntil(() =>
            loads.Count == 2 && Engine.Scenes.ActiveScene?.Name == "Widgets_SwitchA" && Engine.Input.Enabled
        );
        Assert.Equal(["Load", "Widgets_SwitchA"], loads);
    }
}
