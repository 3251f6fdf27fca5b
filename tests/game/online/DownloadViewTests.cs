/*
 * Drives the shipped loading view through downloads from the loopback server, one that completes
 * and one that fails. The host folder is changed before the game starts, the version and CRC calls
 * are answered next, and only then is the view asked for a bundle. Each stage is stepped until its
 * callback has come.
 */
using Pelq.Game.Online;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Online;

public sealed class DownloadViewTests : IDisposable
{
    readonly OnlineGame game = new();

    public DownloadViewTests()
    {
        // The loading view is a shipped template with its pictures and theme, and the download screen's tips and Pim.
        game.UseShippedResources(OnlineGame.LoadingViewResources);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gauge_follows_a_large_download_to_its_end()
    {
        var folder = Path.Combine(game.HostFolder, "bundles", "v1", "Android");
        File.WriteAllBytes(Path.Combine(folder, "big"), new byte[24 * 1024 * 1024]);
        File.AppendAllText(Path.Combine(folder, "all.csv"), "big\t1\n");
        // Out of step, the engine runs beside the transfer, so the 24 MiB can spread over many
        // steps and the gauge be caught between 0 and 1.
        game.Start(game.ServerSettings, inStep: false);
        var bundles = OnlineGame.Bundles;
        var steps = new List<bool>();
        bundles.GetAssetbundleVersion(steps.Add);
        OnlineGame.StepUntil(() => steps.Count == 1);
        bundles.GetCRCFromServer(steps.Add);
        OnlineGame.StepUntil(() => steps.Count == 2);

        var view = Engine
            .Resources.Load<Template>("LoadingView")!
            .Instantiate(Engine.Scenes.ActiveScene!.AddRoot("Views"))
            .GetComponent<LoadingView>()!;
        string? error = null;
        var done = false;
        var gauge = new List<float>();
        view.ShowDownloadAssetbundle(["big"], false, () => done = true, e => error = e);
        Assert.True(view.Download!.ActiveSelf);
        OnlineGame.StepUntil(() =>
        {
            // The condition runs ahead of each step and once more on the pass that ends the wait,
            // so the list also holds the final value.
            gauge.Add(view.GaugeValue);
            return done || error is not null;
        });
        Assert.True(done);
        Assert.Null(error);
        Assert.Equal(1f, view.GaugeValue);
        Assert.Equal("100", view.Text_GaugeValue!.Text);
        Assert.Contains(gauge, g => g is > 0 and < 1);

        // error is still null here, so the wait can end only on a message from this second call.
        view.ShowDownloadAssetbundle(["nothere"], true, () => done = false, e => error = e);
        OnlineGame.StepUntil(() => error is not null);
        Assert.False(view.Download.ActiveSelf);
        Assert.Contains("nothere", error);
    }
}
