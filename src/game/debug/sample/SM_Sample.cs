using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The manager of the developers' sample scene: the common popups in their three sizes and a custom one, a fade of
/// the whole screen, and the answer flow of a stage (choice, rewarded video, hint, answers) played on its own.
/// </summary>
public sealed class SM_Sample : SceneMainManager
{
    /// <summary>The scene's fade layer, which the fade sample covers and uncovers.</summary>
    [Wired]
    public FadeMng CanvasMain = null!;

    protected override void OnStart()
    {
        HeaderViewInit(HeaderMode.Default);
        GC_Common_header?.View_HeaderTitleText("Sample");
        GC_Common_header?.View_HeaderInfoText("Popups, a fade and the answer flow, for developers");
    }

    public void CreateDebugMenu() => ShowDebugMenu("DebugMenu_Smple", 0);

    public void CreatePopup_S() => PopupSamples.Small(this, "[emoji_dashjelly] 必要ジュエル ▶ %B個");

    public void CreatePopup_M() => PopupSamples.Medium(this);

    public void CreatePopup_L() => PopupSamples.Large(this);

    public void CreatePopup_Custom() => PopupSamples.Custom(this);

    public void PopupButtonEvent(int button) => PopupSamples.ButtonEvent(this, button);

    public void btn_FadeTest(int value)
    {
        _ = value;
        Log.Info("btn_FadeTest");
        CanvasMain.Fade_WrappingSwitch(2, 2);
    }

    /// <summary>The answer flow of a stage, as the hint button plays it.</summary>
    public void ShowAnswer(int chapter, int stage) => Run(_ShowAnswer(chapter, stage));

    /// <summary>The answer flow of stage 1-6, the first stage with hints.</summary>
    public void ShowAnswerSample() => ShowAnswer(1, 6);

    enum Choice
    {
        Pending,
        Video,
        Cancel,
    }

    Steps _ShowAnswer(int chapter, int stage)
    {
        var rows = CSVExtensions.ParseFromResource<Popup_Answer.AnswerData>(Popup_Answer.TablePath);
        if (rows.Count < 5)
        {
            Log.Warning("--- The answer table has fewer than five rows ---");
            yield break;
        }
        var choice = Choice.Pending;
        // The labelled second button carries the choice of the video, so that the button shown is the one that acts.
        ShowPopupText(
            PopupType.S,
            rows[0].Stage,
            rows[0].Title,
            "btn_close",
            "",
            rows[1].Title,
            answer =>
            {
                if (answer is PopupCallback.Button1 or PopupCallback.Button2)
                    choice = Choice.Video;
                else if (answer == PopupCallback.ButtonClose)
                    choice = Choice.Cancel;
            },
            isCloseAll: true
        );
        yield return Frames.Until(() => choice != Choice.Pending);
        if (choice == Choice.Cancel)
            yield break;
        var ads = VelkAdsManager.Instance;

        bool? watched = null;
        ads.MovieAdsCallBack = status =>
        {
            if (status == MovieAdsStatus.Finished)
                watched = true;
            else if (status == MovieAdsStatus.Failed)
                watched = false;
        };
        ads.PlayMovieAds();
        yield return Frames.Until(() => watched is not null);
        if (watched == false)
            yield break;

        var seen = false;
        ShowPopupText(PopupType.S, rows[2].Title, rows[2].Detail, "", "", "btn_ok", _ => seen = true, isCloseAll: true);
        yield return Frames.Until(() => seen);

        var popup = ShowPopup<Popup_Answer>(nameof(Popup_Answer));
        popup.ShowAnwserAtStage(rows, chapter, stage);
        popup.AddEventCallback(
            (int _) =>
                ShowPopupText(
                    PopupType.S,
                    rows[4].Title,
                    rows[4].Detail,
                    "",
                    "btn_cancel",
                    "btn_ok",
                    answer => PopupClose(answer != PopupCallback.Button2),
                    isCloseAll: false
                ),
            true
        );
    }
}
