using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The card that closes a chapter: the chapter's picture, a line in the chapter's colour and its closing words, a
/// sound and a short glitch; the player's tap hands back to the stage script that made it.
/// </summary>
public sealed class EndStage_Manager : StageCard
{
    const float OpeningWait = 1.2f;
    const float ClearedDelay = 0.3f;

    public int iStageNo = 1;

    /// <summary>The "cleared" mark.</summary>
    [Wired]
    public Node goClearImg = null!;

    [Wired]
    public Label uitChapText = null!;

    [Wired]
    public Node goLineObj = null!;

    [Wired]
    public Image imgLine = null!;

    /// <summary>The table "End/End": per chapter its closing words.</summary>
    public string?[,] CSV_End = new string?[0, 0];

    protected override void OnCreate() => CSV_End = CSVMethod.CSVLoad("End/End", true);

    protected override void OnStart()
    {
        iStageNo = StageDataManager.Instance.mPlayingStageData?.Chapter ?? iStageNo;
        textColorSet();
        if (imgBg is not null)
            imgBg.Picture = GetSprite_BgImag(iStageNo);
        Run(sc_startWait());
    }

    /// <summary>The colour of a chapter's line and words.</summary>
    public static Color ChapterColour(int chapter) =>
        chapter switch
        {
            2 => Rgb(0, 170, 255),
            3 => Rgb(70, 35, 255),
            4 => Rgb(255, 0, 100),
            5 => Rgb(180, 255, 0),
            6 => Rgb(170, 240, 240),
            _ => Rgb(255, 100, 0),
        };

    /// <summary>
    /// The closing words' colour: the chapter's colour, lifted toward paper only as far as it takes to read on the
    /// card's ink panel (chapter 3's violet, chapter 4's rose), so that every chapter's card keeps one panel.
    /// </summary>
    public static Color Words(Color chapter, Color panel, Color paper)
    {
        var ground = panel with { A = 1 };
        var words = chapter;
        for (var t = 0.05f; words.ContrastWith(ground) < MinimumContrast && t <= 1f; t += 0.05f)
            words = Color.Lerp(chapter, paper, t);
        return words;
    }

    const float MinimumContrast = 4.5f;

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public static string EndKey(int chapter) =>
        "endstage_chapter_stage" + chapter.ToString("00", CultureInfo.InvariantCulture);

    public void textColorSet()
    {
        var colour = ChapterColour(iStageNo);
        if (imgLine is not null)
            imgLine.Color = colour;
        if (uitChapText is null)
            return;
        uitChapText.Color = colour;
        if (
            uitChapText.Node.Parent?.GetComponent<Image>() is { } panel
            && Engine.Resources.TryLoad<Theme>(Theme.ResourcePath, out var theme)
            && theme.TryColour("paper", out var paper)
        )
            uitChapText.Color = Words(colour, panel.Color, paper);
        var row = CSVMethod._GetIndex_RowNoErrorChk(CSV_End, EndKey(iStageNo), 0);
        if (row < 0)
        {
            // A chapter without closing words still closes; the card shows its picture and line alone.
            Log.Warning("No closing words " + EndKey(iStageNo) + " in End/End");
            uitChapText.Text = "";
            return;
        }
        uitChapText.Text = (CSV_End[row, 1] ?? "").BreakLineReplacement();
    }

    public static Picture? GetSprite_BgImag(int ChapterNo) =>
        AssetBundleLoader.Load<Picture>(
            "stagestart",
            "stagestart/" + StartStage_Manager.PictureName(true, ChapterNo, "")
        );

    Steps sc_startWait()
    {
        yield return Yield.Seconds(OpeningWait);
        playSE();
        goOverRay.SetActive(false);
        goLineObj.SetActive(true);
        Glitch3(GlitchSeconds);
    }

    public static void playSE() => PlayCardSound("stageend2");

    /// <summary>Called by the card's animation: the cleared mark follows a moment later.</summary>
    public void IsClearImg() => Wait(ClearedDelay, () => goClearImg.SetActive(true));
}
