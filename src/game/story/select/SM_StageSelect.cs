using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The stage-select scene: the chapter list and the special stories, a chapter's detail with its stage map, and the
/// way back home. It starts the scene's music and header, mends a stage marker that points at a closed chapter, and
/// hands the chapter and special-story tables to the main view.
/// </summary>
public sealed class SM_StageSelect : SceneMainManager
{
    [Wired]
    public StageSelectMainViewController StageSelectMainViewController { get; set; } = null!;

    /// <summary>What the header's back button does now; the main view replaces it as the screen changes.</summary>
    public Action? OnButtonBack;

    static StageDataManager Stages => StageDataManager.Instance;

    protected override void OnCreate()
    {
        Set_UIText_Via_Resource("StageSelect/UIText");
        Set_UIText_Via_Resource("StageSelect/UI_PopupTicket_Text");
        Set_UIText_Via_Resource(PurchasePopupManager.PopupTexts);
        if (StageSelectMainViewController.Node.GetComponent<Group>() is { } group)
            group.Alpha = 0;
        CrownDataManager.Instance.GetCrown_2_3_Free();
    }

    protected override void OnStart() => Run(StartRoutine());

    Steps StartRoutine()
    {
        TapNG();
        setandPlayBGM();
        HeaderViewInit(HeaderMode.Default);
        GC_Common_header?.View_HeaderTitleText(FixedText.Get("選擇關卡"));
        GC_Common_header?.View_HeaderInfoText(FixedText.Get("可以進一步閱讀故事"));
        var fetched = 0;
        ChapterDataManager.Instance.Fetch_Chapter_Release_Date(ok => fetched = ok ? 1 : 2);
        yield return Frames.Until(() => fetched != 0);
        if (fetched == 2)
        {
            ShowPopupCheckInternet(() => SceneLoadManager.Instance.RefreshThisScene());
            TapOK();
            yield break;
        }
        RepairIconStatus(Stages, ChapterDataManager.Instance.GetListStatusOfChapter_InServer());
        var special = CSVExtensions.ParseFromResource<SpecialStoryData>("StageSelect/SpecialStory");
        StageSelectMainViewController.SetupView(special, Stages.GetListChapterCSV());
        TapNG(0.5f);
    }

    /// <summary>The scene's tune, started again only when another one plays.</summary>
    public void setandPlayBGM()
    {
        var sound = AudioManager.instance;
        if (sound is null)
            return;
        Log.Info(
            "AudioManager.instance.Max_BGM_Volme:::"
                + sound.fBGMVolme.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        if (sound.PlayBGMName == "matsuri")
            return;
        sound._StopBGM(0);
        sound._PlayBGM("matsuri", "no", 0, 1);
    }

    /// <summary>
    /// A marker in a chapter that is still closed moves to the last stage of the last chapter whose opening was
    /// shown; a new chapter's marker moves on to the next chapter's first stage once that chapter is open.
    /// </summary>
    public static void RepairIconStatus(StageDataManager stages, ChapterStatus[] chapters)
    {
        var (chapter, _, status) = stages.GetIconStageStatus();
        if (chapter < 2 || chapter > chapters.Length)
            return;
        if (chapters[chapter - 1] == ChapterStatus.Lock)
        {
            var last = Array.LastIndexOf(chapters, ChapterStatus.DoneAnimation);
            if (last >= 0)
                stages.SetIconStageStatus(
                    (last + 1) + "-" + PPKey.MAX_DATA_StageCount(last + 1),
                    (int)StageIconStatus.NextStageNewChapter
                );
            return;
        }
        if (
            status == StageIconStatus.NextStageNewChapter
            && chapter != PPKey.MAX_DATA_ChapterCount
            && chapters[chapter] == ChapterStatus.Unlock
        )
            stages.SetIconStageStatus((chapter + 1) + "-1", (int)StageIconStatus.NextStage);
    }

    public override void Header_back_Click() => OnButtonBack?.Invoke();
}
