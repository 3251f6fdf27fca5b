/*
 * Fills a scrolling list with special stories and asks for a confirmation before one starts.
 * Setting mListSpecialStoryData copies the rows, reads their states and rebuilds the cells through
 * UpdateCell. A confirmed tap leaves through OnSpecialStoryCellClicked, whose owner loads the game
 * scene; a closed story shows the locked message instead.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>The special-story list: one cell per story; an open one asks before it starts, a closed one explains.</summary>
public sealed class SpecialStoryViewController : StoryCellList
{
    List<SpecialStoryData> _ListSpecialStoryData = [];

    public ChapterStatus[] mListSpecialStoryStatus = [];

    public Action<SpecialStoryData>? OnSpecialStoryCellClicked;

    public List<SpecialStoryData> mListSpecialStoryData
    {
        get => _ListSpecialStoryData;
        set
        {
            _ListSpecialStoryData = [.. value];
            SetupScrollView();
        }
    }

    public void SetupScrollView()
    {
        // Marks the old layout as out of date before the cells are cleared and built again.
        _isCompletedLayout = false;
        mListSpecialStoryStatus = StageDataManager.Instance.GetListStatusOfSpecialStory();
        ClearAllCells();
        Refresh();
    }

    public override int NumberOfCells() => _ListSpecialStoryData.Count;

    public override void UpdateCell(int index, ChapterCellController cell)
    {
        var row = _ListSpecialStoryData[index];
        // A row beyond the end of the state array is treated as closed, so a short array cannot
        // cause an index error.
        var status = index < mListSpecialStoryStatus.Length ? mListSpecialStoryStatus[index] : ChapterStatus.Lock;
        cell.mChapterIndex = row.Index;
        cell.ShowNowIcon(false);
        cell.Title_Text.Text = row.SSName;
        cell.SetChapterStatus(status, row.Thumbnail, true);
        // The tap uses the state read when the cell was filled; a later change shows after the
        // next SetupScrollView.
        cell.CellClick = () => StoryTapped(row, status);
    }

    void StoryTapped(SpecialStoryData row, ChapterStatus status)
    {
        if (status != ChapterStatus.Lock)
            SM.ShowPopupText(
                    PopupType.S,
                    SM.Get_UIText("Popup_Read_SpecialStory_Header"),
                    SM.Get_UIText("Popup_Read_SpecialStory_Body")
                        .Replace("%ssnumber%", row.Index.ToString(System.Globalization.CultureInfo.InvariantCulture))
                        .Replace("%ssname%", row.SSName),
                    "btn_cancel",
                    "btn_ok",
                    answer =>
                    {
                        // Any other answer, such as cancel, closes the question without starting
                        // the story.
                        if (answer == PopupCallback.Button1)
                            OnSpecialStoryCellClicked?.Invoke(row);
                    }
                )
                .SetBtn1_Yes("btn_ok", true, "", "ok");
        else
            ShowLocked();
        TapOK();
    }

    public void DoInAnimation()
    {
        var firstLocked = StageDataManager.Instance.LastOfUnlockSpecialStory();
        // A result of -1 leaves the list where it is; otherwise the number counts from 1 and the
        // cells from 0, so 4 scrolls to Cell3.
        if (firstLocked != -1)
            ScrollTo("Cell" + (firstLocked - 1));
        FadeInCards();
    }
}
