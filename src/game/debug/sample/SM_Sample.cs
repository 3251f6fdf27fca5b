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
    public FadeMng? CanvasMain;

    protected override void OnStart()
    {
        HeaderViewInit(HeaderMode.Default);
        GC_Common_header?.View_HeaderTitleText("Sample");
        GC_Common_header?.View_HeaderInfoText("Popups, a fade and the answer flow, for developers");
    }

    public void CreateDebugMenu() => ShowDebugMenu("DebugMenu_Smple", 0);

    public void CreatePopup_S() =>
        ShowPopupText(
            PopupType.S,
            "タイトル",
            "[emoji_dashjelly] 必要ジュエル ▶ %B個",
            "閉じる",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    Log.Info("Button1");
                else if (answer == PopupCallback.ButtonClose)
                {
                    Log.Info("ButtonClose");
                    PopupClose();
                }
            },
            isCloseAll: false
        );

    public void CreatePopup_M()
    {
        var popup = ShowPopupText(
            PopupType.M,
            "タイトル",
            "本文 Size M",
            "一つ前へ",
            "btn_ok",
            "次Popup",
            answer => Answered(answer, closeAll: false, next: CreatePopup_L),
            isCloseAll: false
        );
        popup.SetBtn1_Yes_Image("common_btn_negative", "");
        popup.SetBtn1_Yes_LockGray(false);
    }

    public void CreatePopup_L() =>
        ShowPopupText(
            PopupType.L,
            "タイトル",
            "本文 Size L",
            "全部閉じる",
            "btn_ok",
            "次Popup",
            answer => Answered(answer, closeAll: true, next: CreatePopup_M),
            isCloseAll: false
        );

    // The medium and large samples open each other by their second button; the large one's close shuts them all.
    void Answered(PopupCallback answer, bool closeAll, Action next)
    {
        switch (answer)
        {
            case PopupCallback.ButtonClose:
                Log.Info("ButtonClose");
                PopupClose(closeAll);
                break;
            case PopupCallback.Button1:
                Log.Info("Button1");
                break;
            case PopupCallback.Button2:
                next();
                break;
        }
    }

    const string LongBody =
        "Jewels are bought in the shop.@Bought jewels and jewels received as gifts are kept apart, and bought ones "
        + "are spent first.@A purchase that was cut off is delivered again at the next start. "
        + "Ask us when a purchase does not arrive. Ask us when a purchase does not arrive. "
        + "Ask us when a purchase does not arrive.";

    public void CreatePopup_Custom()
    {
        var popup = ShowPopup<PopUp_Common>("PopUp_CommonS");
        popup.InitPopup();
        popup.AddEventCallback((int button) => PopupButtonEvent(button), true);
        popup.SetText_Header("HeaderTest");
        popup.SetText_BodyField(LongBody);
        popup.SetBtn0_Close("Close");
        popup.SetBtn1_Yes("OK");
    }

    public void PopupButtonEvent(int button)
    {
        if (button is < 0 or > 3)
            return;
        Log.Info("Button[" + button + "]");
        if (button == 0)
            PopupClose(true);
    }

    public void btn_FadeTest(int value)
    {
        _ = value;
        Log.Info("btn_FadeTest");
        CanvasMain?.Fade_WrappingSwitch(2, 2);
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
        while (choice == Choice.Pending)
            yield return null;
        if (choice == Choice.Cancel || VelkAdsManager.Instance is not { } ads)
            yield break;

        bool? watched = null;
        ads.MovieAdsCallBack = status =>
        {
            if (status == MovieAdsStatus.Finished)
                watched = true;
            else if (status == MovieAdsStatus.Failed)
                watched = false;
        };
        ads.PlayMovieAds();
        while (watched is null)
            yield return null;
        if (watched == false)
            yield break;

        var seen = false;
        ShowPopupText(PopupType.S, rows[2].Title, rows[2].Detail, "", "", "btn_ok", _ => seen = true, isCloseAll: true);
        while (!seen)
            yield return null;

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
