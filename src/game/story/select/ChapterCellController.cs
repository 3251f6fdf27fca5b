using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// A cell of the chapter or special-story list: its picture, a lock cover, for a chapter the stages cleared over its
/// stages and a completed mark, and a one-time unlock animation when it has just been opened.
/// </summary>
public sealed class ChapterCellController : WaitBehaviour
{
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _ANIMATION_DELAY_TIMER = 0.04f;
    public const float _POSITION_X_FROM = 20;

    [Wired]
    public Label CurrentStage_Text { get; set; } = null!;

    [Wired]
    public Image MainImage { get; set; } = null!;

    [Wired]
    public Group DisableImage { get; set; } = null!;

    [Wired]
    public Label Title_Text { get; set; } = null!;

    [Wired]
    public UIButton Button { get; set; } = null!;

    public Action? CellClick;

    public int mChapterIndex;

    /// <summary>True while no unlock animation is pending.</summary>
    public bool flag_DoUnlockChapterAnimation = true;

    Group CellGroup => Node.GetComponent<Group>()!;

    protected override void OnCreate() => Button.OnClick.SetListener(ChapterCellClick);

    /// <summary>
    /// Shows the chapter's picture in its own colours; the cell's picture ground, which covers a closed chapter, would
    /// otherwise tint it.
    /// </summary>
    public void SetThumbnail(string name)
    {
        MainImage.Picture = AssetBundleLoader.Load<Picture>("stageselect", "stageselect/images/mainview/" + name);
        MainImage.Color = Color.White;
    }

    public void ShowNowIcon(bool show) => Node.FindRequired("Body/Image_NowPlaying").SetActive(show);

    /// <summary>The cleared count over the total, each in two digits ("03/11").</summary>
    public static string ClearedText(StageStatus[] stages) =>
        stages.Count(s => s == StageStatus.Clear).ToString("00", CultureInfo.InvariantCulture)
        + "/"
        + stages.Length.ToString("00", CultureInfo.InvariantCulture);

    public void SetChapterStatus(ChapterStatus status, string thumbnail, bool isSpecialStory)
    {
        CellGroup.Alpha = 0;
        DisableImage.Node.SetActive(status != ChapterStatus.DoneAnimation);
        DisableImage.Alpha = 1;
        if (status != ChapterStatus.Lock)
            SetThumbnail(thumbnail);
        if (status == ChapterStatus.Unlock)
        {
            flag_DoUnlockChapterAnimation = false;
            if (isSpecialStory)
                StageDataManager.Instance.SetStatusOfSpecialStory(mChapterIndex, (int)ChapterStatus.DoneAnimation);
            else
                ChapterDataManager.Instance.SetStatusOfChapter(mChapterIndex, (int)ChapterStatus.DoneAnimation);
        }
        CurrentStage_Text.Node.SetActive(!isSpecialStory);
        Node.FindRequired("Body/Image_Completed").SetActive(false);
        if (!isSpecialStory && status != ChapterStatus.Lock)
        {
            var list = StageDataManager.Instance.GetListStatusOfStage(mChapterIndex);
            CurrentStage_Text.Text = ClearedText(list);
            Node.FindRequired("Body/Image_Completed").SetActive(list.All(s => s == StageStatus.Clear));
        }
        else if (!isSpecialStory)
            CurrentStage_Text.Text =
                "--/" + PPKey.MAX_DATA_StageCount(mChapterIndex).ToString("00", CultureInfo.InvariantCulture);
        if (isSpecialStory)
            Button.oSoundName = "ok";
    }

    public void ChapterCellClick() => CellClick?.Invoke();

    // The list lays the cells out, so the slide moves the cell's body inside it.
    Node Body => Node.FindRequired("Body");

    public void DoInAnimation(int index)
    {
        var group = CellGroup;
        var delay = _ANIMATION_DELAY_TIMER * index;
        group.Alpha = 0;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, _ANIMATION_TIMER)
            .Delayed(delay)
            .Eased(Easing.InSine)
            .For(Node);
        Body.Position = Body.Position with { X = _POSITION_X_FROM };
        Body.MoveXTo(0, _ANIMATION_TIMER).Delayed(delay).Eased(Easing.InSine).WhenCompleted(UnlockChapter);
    }

    public void UnlockChapter()
    {
        if (flag_DoUnlockChapterAnimation)
            return;
        flag_DoUnlockChapterAnimation = true;
        AudioManager.instance._PlayWithDelay("get", 0.5f);
        var cover = DisableImage;
        Engine
            .Tweens.To(() => cover.Alpha, a => cover.Alpha = a, 0, 0.5f)
            .Delayed(0.5f)
            .For(cover.Node)
            .WhenCompleted(() => cover.Node.SetActive(false));
    }

    public void DoOutAnimation(int index)
    {
        var group = CellGroup;
        var delay = _ANIMATION_DELAY_TIMER * index;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, _ANIMATION_TIMER)
            .Delayed(delay)
            .Eased(Easing.OutSine)
            .For(Node);
        Body.MoveXTo(_POSITION_X_FROM, _ANIMATION_TIMER).Delayed(delay).Eased(Easing.OutSine);
    }
}
