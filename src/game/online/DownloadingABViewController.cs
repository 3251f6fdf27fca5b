using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>
/// The content of the download screen: a pager of loading tips from the "LoadingAssetbundle" table, a progress bar,
/// and a character picture that says a short line when tapped, so that a long download has something to look at.
/// </summary>
public sealed class DownloadingABViewController : WaitBehaviour
{
    public const string TipsTable = "LoadingAssetbundle";

    [Wired]
    public ProgressBarSpriteMask? mProgressBar { get; set; }

    /// <summary>The container of the tip pages.</summary>
    [Wired]
    public Node? mContentView { get; set; }

    /// <summary>The container of the page dots.</summary>
    [Wired]
    public Node? mPagingContentView { get; set; }

    [Wired]
    public PagedScroll? mScrollRect { get; set; }

    [Wired]
    public Image? mCharacterImage { get; set; }

    protected override void OnStart()
    {
        mProgressBar?.DisableBar();
        if (mContentView is null || mPagingContentView is null)
            return;
        foreach (var tip in CSVExtensions.ParseFromResource<LoadingTip>(TipsTable))
        {
            var page = GuiTools.AddChild(mContentView, "DownloadingABCell");
            if (page.Find("text1")?.GetComponent<Label>() is { } text)
                text.Text = tip.Value.Replace("@", "\n");
            GuiTools.AddChild(mPagingContentView, "HomeBannerDot");
        }
        if (mScrollRect is null)
            return;
        mScrollRect.OnPageChanged.AddListener(MarkPage);
        MarkPage(0);
    }

    // The dot of the tip in view is drawn in the text's colour, the others as the dot is made.
    void MarkPage(int page)
    {
        var dots = mPagingContentView!.Children;
        idleDot ??= dots.Count > 0 ? dots[0].GetComponent<Image>()?.Color : null;
        for (var i = 0; i < dots.Count; i++)
            if (dots[i].GetComponent<Image>() is { } dot && idleDot is { } idle)
                dot.Color = i == page ? Color.White : idle;
    }

    Color? idleDot;

    /// <summary>A line of the character at that index: 0 Sosei, any other Lumaret; one of three, drawn at random.</summary>
    public void OnCharacterClicked(int index)
    {
        var voice = VoiceName(index, Engine.Random.Range(1, 4));
        var audio = AudioManager.instance;
        audio._SetData_VOICE(voice, 1, false, false);
        audio._PlayVoice(voice);
    }

    /// <summary>The voice name of that character's line number 1 to 3.</summary>
    public static string VoiceName(int index, int line) =>
        "loading_" + (index == 0 ? "sosei" : "lumaret") + "_00" + line;

    /// <summary>Downloads the bundles on this view's bar: the bar follows, then fills and completes, or reports.</summary>
    public void SetListAB(IReadOnlyList<string> names, Action onCompleted, Action<string> onError)
    {
        mProgressBar?.EnableBar();
        Wait(
            0.05f,
            () =>
                AssetBundleDownloader.Instance.DownloadAssetBundle(
                    names,
                    (progress, complete, error) =>
                    {
                        if (error is not null)
                            onError(error);
                        else if (complete)
                        {
                            mProgressBar?.SetProgress(1);
                            onCompleted();
                        }
                        else
                            mProgressBar?.SetProgress(progress);
                    }
                )
        );
    }

    public void SetInitListAB() => mProgressBar?.SetProgress(0);
}
