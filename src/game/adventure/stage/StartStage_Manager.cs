using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The chapter title card that opens the first stage of a chapter and every short story: the chapter's picture, a
/// sound and a short glitch, then the player's tap goes on into the story. The talk engine fills it in before its
/// first frame.
/// </summary>
public sealed class StartStage_Manager : StageCard
{
    const float OpeningWait = 0.8f;

    /// <summary>The chapter (main story) or the short story's number.</summary>
    public int iStageNo = 1;

    public bool bMainStory = true;

    /// <summary>The chapter's number and name under the picture.</summary>
    [Wired]
    public Label uitNumber = null!;

    [Wired]
    public Label uitTitle = null!;

    public SM_Game? GC_GameManager;

    protected override void OnStart()
    {
        GC_GameManager = FindGame();
        if (imgBg is not null)
            imgBg.Picture = GetSprite_BgImag(bMainStory, iStageNo);
        if (uitNumber is not null)
            uitNumber.Text = iStageNo.ToString(CultureInfo.InvariantCulture);
        if (uitTitle is not null)
            uitTitle.Text = CardTitle(bMainStory, iStageNo);
        Run(sc_startWait());
    }

    /// <summary>"stagestart_ms_01" for chapter 1, "stagestart_ss_03" for short story 3.</summary>
    public static string PictureName(bool IsMainStory, int ChapterNo, string talkLabel)
    {
        var name =
            "stagestart" + (IsMainStory ? "_ms_" : "_ss_") + ChapterNo.ToString("00", CultureInfo.InvariantCulture);
        // Short story 0 is several stories in one; its label tells which picture belongs to the part being played.
        return name == "stagestart_ss_00"
            ? "stagestart_ss_0" + talkLabel.Replace("s", "", StringComparison.Ordinal)
            : name;
    }

    public Picture? GetSprite_BgImag(bool IsMainStory, int ChapterNo) =>
        AssetBundleLoader.Load<Picture>(
            "stagestart",
            "stagestart/" + PictureName(IsMainStory, ChapterNo, GC_GameManager?.TalkManager.stTalkTagName ?? "")
        );

    static string CardTitle(bool mainStory, int number)
    {
        // A short story's card names the story, as its cell on the stage map does.
        if (!mainStory)
            return CSVExtensions
                    .ParseFromResource<SpecialStoryData>(StageDataBase.SpecialStoryTable)
                    .Find(row => row.Index == number)
                    ?.SSName
                ?? "";
        var chapter = StageDataManager.Instance.GetChapterCSVData(number);
        return chapter is null ? "" : chapter.ChapterName;
    }

    Steps sc_startWait()
    {
        yield return Yield.Seconds(OpeningWait);
        goOverRay.SetActive(false);
        playSE(bMainStory);
        Glitch3(GlitchSeconds);
    }

    public static void playSE(bool bMSt) => PlayCardSound(bMSt ? "stagestart" : "stagestart2");
}
