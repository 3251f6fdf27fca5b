using Pelq.Game.Online;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The home's banner carousel: a paged strip of the banners whose dates take in the present, with dots, that turns
/// by itself every five seconds unless a finger is on it or a banner's popup is open. A tap opens the banner's web
/// page or its popup.
/// </summary>
public sealed class HomeBannerViewController : WaitBehaviour
{
    const string Bundle = "homebanner";
    const float TurnSeconds = 5;

    [Wired]
    public Node mDotView = null!;

    [Wired]
    public Node mContentView = null!;

    [Wired]
    public PagedScroll mHorizontalScrollSnap = null!;

    public bool isTouching;
    public bool isPopuping;

    SceneMainManager? __SceneManager;

    public SceneMainManager? _SceneManager =>
        __SceneManager.IsAlive()
            ? __SceneManager
            : __SceneManager = Engine
                .Scenes.FindWithTag(SceneMainManager.SceneManagerName)
                ?.GetComponent<SceneMainManager>();

    public int CellCount { get; private set; }

    Group Fade => Node.GetComponent<Group>() ?? Node.AddComponent<Group>();

    protected override void OnStart() => Run(SetUp());

    Steps SetUp()
    {
        Fade.Alpha = 0;
        DateTime? now = null;
        var answered = false;
        NTPTimeManager.Instance?.GetNow(t =>
        {
            now = t;
            answered = true;
        });
        yield return Yield.Until(() => answered || NTPTimeManager.Instance is null);
        if (now is not { } time)
            yield break;
        foreach (var row in Banners().Where(row => IsShown(row, time)))
            AddCell(row);
        yield return Yield.Seconds(0.1f);
        // The strip comes alive with its pages in it, so that it lays them out from the first.
        mHorizontalScrollSnap.Node.SetActive(true);
        mHorizontalScrollSnap.GoTo(0, animate: false);
        if (CellCount > 1)
            AutoScrollNext();
        Engine.Tweens.To(() => Fade.Alpha, a => Fade.Alpha = a, 1, 0.25f).For(Fade);
    }

    /// <summary>The banner table of the player's language.</summary>
    static List<BannerData> Banners() =>
        AssetBundleLoader.Load<string>(Bundle, GlobalData.GetCSVResource + "homebanner/bannercsv") is { } text
            ? CSVExtensions.ParseFromTextAsset<BannerData>(text)
            : [];

    /// <summary>
    /// Whether a banner shows at a time: one with a start shows from it and, with an end, until it (both
    /// inclusive); one without a start always shows.
    /// </summary>
    public static bool IsShown(BannerData row, DateTime now) =>
        row.LimitDates_Start is not { } start || (now >= start && (row.LimitDates_End is not { } end || now <= end));

    /// <summary>One page for the banner.</summary>
    public void AddCell(BannerData row)
    {
        if (AssetBundleLoader.Load<Template>(Bundle, "homebanner/pieces/homebannercell") is not { } template)
            return;
        var cell = template.Instantiate(mContentView);
        CellCount++;
        if (row.BannerImage.Length > 0 && cell.Find("Image") is { } image)
        {
            image.SetActive(true);
            if (image.GetComponent<Image>() is { } picture)
                picture.Picture = AssetBundleLoader.Load<Picture>(Bundle, "homebanner/images/" + row.BannerImage);
        }
        if (cell.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() => Tapped(row));
    }

    /// <summary>A banner's tap: its web page, else its popup; the carousel holds still meanwhile.</summary>
    public void Tapped(BannerData row)
    {
        isPopuping = true;
        AudioManager.instance._Play("button");
        AppManager.instance.GC_EventManager.SetAnalyticsEvent("HomeBanner", row.BannerImage, 1);
        if (row.BannerURLAndroid.Length > 0 || row.BannerURLiOS.Length > 0)
        {
            Log.Info("--- URL --- " + row.BannerURLAndroid);
            Engine.Services.Links.Open(row.BannerURLAndroid);
            isPopuping = false;
            return;
        }
        if (row.PopupSize.Length == 0 || _SceneManager is not { } scene)
        {
            isPopuping = false;
            return;
        }
        var size = row.PopupSize switch
        {
            "L" => PopupType.L,
            "M" => PopupType.M,
            _ => PopupType.S,
        };
        void Answered(PopupCallback _) => Wait(0.25f, () => isPopuping = false);
        if (row.PopupPiece.Length > 0)
            scene.ShowPopupWithPieces(
                size,
                AssetBundleLoader.Load<Template>(Bundle, "homebanner/pieces/" + row.PopupPiece)?.Root
                    ?? new Node("Piece"),
                "btn_close",
                "",
                "",
                Answered
            );
        else if (row.PopupTextHeader.Length > 0)
            scene.ShowPopupText(size, row.PopupTextHeader, row.PopupTextBody, "btn_close", Answered);
        else
            isPopuping = false;
    }

    public void AutoScrollNext() => Run(_AutoScrollNext());

    Steps _AutoScrollNext()
    {
        while (true)
        {
            yield return Yield.Seconds(TurnSeconds);
            // A finger on the strip holds it as a touch does.
            var dragged = mHorizontalScrollSnap.Node.GetComponent<ScrollView>() is { IsDragging: true };
            if (!isTouching && !isPopuping && !dragged)
                mHorizontalScrollSnap.Next();
        }
    }

    public void StartEvent() => isTouching = true;

    public void EndEvent() => isTouching = false;
}
