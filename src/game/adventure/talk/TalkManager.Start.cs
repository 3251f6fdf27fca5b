using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The start of a stage: the talk table and the sounds it names, the opening place, picture and looks of its first
/// row, then either the chapter title card or, after a short wait behind the stage's banner, the first talk "s1".
/// The chapter title card is also asked for by a talk line or a picture script; closing it leads into the chapter's
/// talk, or in chapter 1 straight to the stage clear.
/// </summary>
public sealed partial class TalkManager
{
    const float StartWait = 3f;
    const float CardCoverSeconds = 3f;
    const float CardUncoverSeconds = 1f;
    const float PictureCardCoverSeconds = 1f;
    const float MusicFadeOut = 0.5f;

    /// <summary>The sound effects that every main-story stage registers.</summary>
    public static readonly string[] MainStorySounds = ["tansaku_start", "question_otome", "heroine_up", "question"];

    /// <summary>The banner that names the stage while it starts: "waku/wakuGroup/textset/texttop" and "textbutton".</summary>
    [Wired]
    public Node? goStartPanel;

    static enumGameMode GameMode => AppManager.instance.AppGameMode;

    static StageData? PlayingStage => StageDataManager.Instance.mPlayingStageData;

    string FirstRow(int column) => script.Cell(0, column);

    protected override void OnStart()
    {
        // Without a story being played there is no talk table and nothing to start.
        if (GameMode == enumGameMode.None)
            return;
        GameManager.goRayBloack.SetActive(true);
        speakers.Load();
        setGameCSV();
        setAudio();
        setFirstBg();
        setFirstStill();
        chkFirstCustumTag();
        setFirstDispEffect();
        if (FirstRow(TalkColumn.CustomTag).StartsWith("chaptitle", StringComparison.Ordinal))
        {
            chapterCard.DueAtStart();
            GameManager.goRayBloack.SetActive(false);
            if (showChapTitle())
                return;
            // The card waits for its tap to start the talk; a card this stage cannot show must not leave it unstarted.
            bChapTitle = false;
        }
        setFirstBGM();
        startTalk();
    }

    /// <summary>Only the common sounds stay; the stage's own are registered afresh.</summary>
    public void setAudio()
    {
        var audio = AudioManager.instance;
        audio._ALLSoundDestroy(false);
        if (GameMode == enumGameMode.MainStory)
            foreach (var name in MainStorySounds)
                audio._SetData_SE(name);
        if (Stage is not { } stage)
            return;
        foreach (var music in stage.listSoundBGM)
            RegisterMusic(audio, music);
        stage.listSoundBGM.Clear();
        foreach (var effect in stage.listSoundSE)
            audio._SetData_SE(effect.Replace("-loop", "", StringComparison.Ordinal));
        stage.listSoundSE.Clear();
    }

    /// <summary>The intro tunes play once; "kyousoukyoku" is only ever played through its intro.</summary>
    static void RegisterMusic(AudioManager audio, string music)
    {
        switch (music)
        {
            case "kyousoukyoku":
                break;
            case "otome_a" or "kyousoukyoku_a":
                audio._SetData_BGM(music, 1, false);
                break;
            default:
                audio._SetData_BGM(music);
                break;
        }
    }

    public void setFirstBg() => setFirstBg([.. Enumerable.Range(0, TalkColumn.BgOption + 1).Select(FirstRow)]);

    public void setFirstStill() => setStill(FirstRow(TalkColumn.Illust));

    public void chkFirstCustumTag()
    {
        if (FirstRow(TalkColumn.CustomTag) == "tvnofade_start")
            Stage?.chkCustumTagHub("tvnofade_start");
    }

    public void setFirstDispEffect()
    {
        var tag = FirstRow(TalkColumn.CustomTag);
        if (GC_EffectManager is not { } effects)
            return;
        if (tag.Contains("kaisou", StringComparison.Ordinal))
        {
            effects.KaisouCommond = "kaisou_start";
            effects.SetKaisou(effects.KaisouCommond);
        }
        else if (tag.Contains("quake", StringComparison.Ordinal))
        {
            effects.JisinCommond = "quake_start";
            effects.SetJisin(effects.JisinCommond);
        }
    }

    public void setFirstBGM()
    {
        var audio = AudioManager.instance;
        audio.PlayBGMName = "";
        setBGM(FirstRow(TalkColumn.BGM));
    }

    /// <summary>The stage's banner, then, after the start wait (and a first row's own wait), the talk "s1".</summary>
    public void startTalk()
    {
        if (GameMode == enumGameMode.MainStory && PlayingStage is { } stage)
        {
            setStartPanel();
            var crowns = CrownDataManager.Instance;
            stageCrownStatus = crowns is not null && crowns.IsIAPCrown(stage.Index) && !crowns.Force_Hide_Crown;
        }
        var tag = FirstRow(TalkColumn.CustomTag);
        // These two stages open on a picture script, which starts the talk itself.
        if (tag is "still_7_16" or "still_5_12_0")
        {
            Stage?.chkCustumTagHub(tag);
            return;
        }
        Wait(
            StartWait,
            () =>
            {
                if (!tag.StartsWith("wait", StringComparison.Ordinal))
                {
                    RunFirstTalk();
                    return;
                }
                Stage?.FisrtTalkBeforeEffectHub();
                Wait(ExtraWait(tag), RunFirstTalk);
            }
        );
    }

    /// <summary>The seconds after the "-" of a "wait-1.5" tag.</summary>
    static float ExtraWait(string tag) =>
        float.Parse(
            tag[(tag.IndexOf('-', StringComparison.Ordinal) + 1)..],
            NumberStyles.Float,
            CultureInfo.InvariantCulture
        );

    void RunFirstTalk()
    {
        GameManager.goRayBloack.SetActive(false);
        ctrAdvTalk("s1");
    }

    /// <summary>"STAGE 03-12" and the stage's name on the banner.</summary>
    public void setStartPanel()
    {
        if (goStartPanel is null || PlayingStage is not { } stage)
            return;
        goStartPanel.FindRequired("waku/wakuGroup/textset/texttop").GetRequiredComponent<Label>().Text = StageBanner(
            stage.Chapter,
            stage.Stage
        );
        goStartPanel.FindRequired("waku/wakuGroup/textset/textbutton").GetRequiredComponent<Label>().Text =
            stage.StageName;
        goStartPanel.SetActive(false);
        goStartPanel.SetActive(true);
    }

    public static string StageBanner(int chapter, int stage) =>
        string.Create(CultureInfo.InvariantCulture, $"STAGE {chapter:00}-{stage:00}");

    /// <summary>
    /// The chapter title card: once a stage, and only in a chapter's first stage or a short story. True when it is
    /// shown now; a card asked for anywhere else is a fault of the script and is logged.
    /// </summary>
    public bool showChapTitle()
    {
        var shortStory = GameMode == enumGameMode.ShortStory;
        if (bShowChapTitle || !(shortStory || PlayingStage?.Stage == 1))
        {
            Log.Warning(
                "No chapter title card in "
                    + (PlayingStage?.Index ?? GlobalData.sPlayingShortStoryName)
                    + ": "
                    + (
                        bShowChapTitle
                            ? "it was shown already"
                            : "only a chapter's first stage or a short story has one"
                    )
            );
            return false;
        }
        bShowChapTitle = true;
        var audio = AudioManager.instance;
        audio._StopBGM(MusicFadeOut);
        audio._StopVoice(MusicFadeOut);
        sounds.MusicStopped();
        var ui = GameManager.C_PosPanel.go_GameUI;
        if (ui is null || Engine.Resources.Load<Template>("Game/StageStart") is not { } template)
            return false;
        chapterCard.Card = template.Instantiate(ui);
        var card = chapterCard.Card.GetComponent<StartStage_Manager>()!;
        if (shortStory)
        {
            card.bMainStory = false;
            card.iStageNo = ShortStoryNumber(GlobalData.sPlayingShortStoryName);
        }
        else
            card.iStageNo = PlayingStage?.Chapter ?? 1;
        if (card.goFade.GetComponent<Image>() is { } cover)
            cover.Color = shortStory ? Color.White : Color.Black;
        card.ScreenTapCallBack = CloseChapTitle;
        return true;
    }

    /// <summary>The number after the "-" of "SS-3".</summary>
    static int ShortStoryNumber(string story) =>
        int.TryParse(
            story[(story.IndexOf('-', StringComparison.Ordinal) + 1)..],
            CultureInfo.InvariantCulture,
            out var n
        )
            ? n
            : 0;

    void CloseChapTitle()
    {
        if (chapterCard.Card?.GetComponent<StartStage_Manager>() is { } card)
            card.ScreenTapCallBack = null;
        if (GC_EffectManager.fmAll is not { } fade)
            return;
        if (bChapTitle)
            fade.Fade_WrappingSwitchBtAction(CardCoverSeconds, CardUncoverSeconds, setFadeIn, setFadeTime);
        else if (bChapTitleEnd)
            fade.FadeIn(
                PictureCardCoverSeconds,
                () =>
                {
                    ClearUnderCard();
                    chkChapActionBefore();
                    Stage?.showChapTitleAfterHub();
                    bChapTitleEnd = false;
                }
            );
    }

    void ClearUnderCard()
    {
        chapterCard.Remove();
        initTalk();
        setStill("");
    }

    /// <summary>At black behind the card: the card goes, the place after it comes, the chapter's before-action.</summary>
    public void setFadeIn()
    {
        ClearUnderCard();
        var after = chapterCard.PlaceAfter;
        if (after.Length > 0)
            setBgChkHiruYoru(after, "");
        chkChapActionBefore();
        Stage?.showChapTitleAfterHub();
    }

    /// <summary>Uncovered again: the chapter's after-action.</summary>
    public void setFadeTime()
    {
        chkChapActionAfter();
        GC_EffectManager.InitFade();
        bChapTitle = false;
    }

    /// <summary>Chapter 1's card ends its first stage: the clear is recorded and the stage-clear scene follows.</summary>
    public void chkChapActionBefore()
    {
        if (GameMode == enumGameMode.ShortStory || PlayingStage?.Chapter != 1)
            return;
        StageDataManager.Instance.MainStory_Clear("1-2", strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("StageClear", SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    /// <summary>What follows the card: the chapter's music and first talk, or its second talk.</summary>
    public void chkChapActionAfter()
    {
        if (GameMode == enumGameMode.ShortStory)
        {
            ctrAdvTalk("s2");
            return;
        }
        switch (PlayingStage?.Chapter)
        {
            case >= 2 and <= 6:
                setBGM(FirstRow(TalkColumn.BGM));
                startTalk();
                break;
            case 7:
                ctrAdvTalk("s2");
                break;
        }
    }
}
