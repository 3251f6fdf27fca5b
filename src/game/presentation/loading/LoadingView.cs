using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// The overlay a scene shows while it waits: a full-screen background, a connecting mark, a now-loading mark whose two
/// dots appear one after the other, and a download gauge with its percentage. The scene manager makes one per scene,
/// shows the parts it needs and hides it again.
/// </summary>
public sealed class LoadingView : Component
{
    [Wired]
    public Image Background = null!;

    [Wired]
    public Node Connecting = null!;

    [Wired]
    public Node NowLoad = null!;

    [Wired]
    public Node Download = null!;

    /// <summary>The gauge: an image filled from the left, 0..1.</summary>
    [Wired]
    public Image Slider_Download = null!;

    [Wired]
    public Label Text_GaugeValue = null!;

    Node?[]? obj_NowLoadPoint;
    Routine? dotCycle;

    /// <summary>The gauge's value, 0..1.</summary>
    public float GaugeValue => Slider_Download.FillAmount;

    /// <summary>Hides the connecting mark, now-loading and the download part; the background stays as it is.</summary>
    public void InitALLUIHide()
    {
        ShowConnecting(false);
        ShowNowLoad(false);
        ShowDownload(false);
    }

    public void ShowConnecting(bool Enable) => Connecting.SetActive(Enable);

    public void ShowDownload(bool Enable) => Download.SetActive(Enable);

    public void ShowNowLoad(bool Enable)
    {
        if (NowLoad is null)
            return;
        obj_NowLoadPoint ??= [NowLoad.Find("Points/Point2"), NowLoad.Find("Points/Point3")];
        NowLoad.SetActive(Enable);
        if (Enable)
            StartAnimation_NowLoad();
        else
            StopDots();
    }

    /// <summary>Shown: white; hidden: alpha 1 of 255, invisible but still in place over the screen.</summary>
    public void ShowBackground(bool Enable)
    {
        if (Background is not null)
            Background.Color = Color.White with { A = Enable ? 1 : 1 / 255f };
    }

    /// <summary>Hides both dots and starts the cycle again: nothing, one dot, two dots, a second each.</summary>
    public void StartAnimation_NowLoad()
    {
        StopDots();
        dotCycle = Run(Dots());
    }

    /// <summary>Sets the gauge and its whole-number percentage: 0.576 shows 57, anything from 1 up shows 100.</summary>
    public void DownloadGageAdd(float AddValue)
    {
        var v = Math.Min(AddValue, 1);
        if (Slider_Download is not null)
            Slider_Download.FillAmount = v;
        if (Text_GaugeValue is not null)
            Text_GaugeValue.Text = ((int)MathF.Floor(v * 100)).ToString(CultureInfo.InvariantCulture);
    }

    void StopDots()
    {
        if (dotCycle is not null)
            StopRoutine(dotCycle);
        dotCycle = null;
    }

    Steps Dots()
    {
        while (true)
        {
            SetDot(0, false);
            SetDot(1, false);
            yield return Yield.Seconds(1);
            SetDot(0, true);
            yield return Yield.Seconds(1);
            SetDot(1, true);
            yield return Yield.Seconds(1);
        }
    }

    void SetDot(int index, bool shown)
    {
        if (obj_NowLoadPoint?[index] is { } dot)
            dot.SetActive(shown);
    }

    /// <summary>
    /// Downloads the bundles with the gauge (or only the now-loading mark when silent): the gauge follows the
    /// progress, a message goes to <paramref name="OnError"/>, the end fills the gauge and calls
    /// <paramref name="OnCompleted"/>. Exactly one of the two is called.
    /// </summary>
    public void ShowDownloadAssetbundle(
        IReadOnlyList<string> listABs,
        bool DownloadInSilent,
        Action OnCompleted,
        Action<string> OnError
    )
    {
        InitALLUIHide();
        if (DownloadInSilent)
            ShowNowLoad(true);
        else
        {
            ShowDownload(true);
            DownloadGageAdd(0);
        }
        var downloader = AssetBundleDownloader.Instance;
        downloader.DownloadAssetBundle(
            listABs,
            (progress, complete, error) =>
            {
                if (error is not null)
                    OnError(error);
                else if (complete)
                {
                    DownloadGageAdd(1);
                    OnCompleted();
                }
                else
                    DownloadGageAdd(progress);
            }
        );
    }
}
