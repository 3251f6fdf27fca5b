/*
 * Fills a scrolling list with chapters and routes taps on them. Setting mListChapterData copies
 * the rows, reads the saved chapter states and the stage marker, and rebuilds the cells through
 * UpdateCell. A tap on an open cell goes out through OnChapterCellClicked, while a closed one asks
 * ChapterDataManager first and then shows a popup. DoInAnimation does nothing until the layout is
 * complete, then scrolls once and fades the cells in.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The chapter list: one cell per chapter with its state, the chapter of the stage marker marked as being read, and a
/// scroll to the chapter just opened. A closed chapter explains itself; an open one opens its detail.
/// </summary>
public sealed class ChapterViewController : StoryCellList
{
    List<ChapterData> _ListChapterData = [];

    public ChapterStatus[] mListChapterStatus = [];

    public Action<ChapterData>? OnChapterCellClicked;

    public int _stageselect_now_icon = -1;
    public bool _Flag_ScrollToLastUnlockChapter;

    public List<ChapterData> mListChapterData
    {
        get => _ListChapterData;
        set
        {
            _ListChapterData = [.. value];
            SetupScrollView();
        }
    }

    public void SetupScrollView()
    {
        // Cleared before the rebuild so that DoInAnimation cannot scroll to or fade cells that are
        // not laid out yet.
        _isCompletedLayout = false;
        mListChapterStatus = ChapterDataManager.Instance.GetListStatusOfChapter_InSaveData();
        var (chapter, _, status) = StageDataManager.Instance.GetIconStageStatus();
        // Without a marker the earlier chapter number stays; it starts at -1, which matches no
        // chapter.
        if (status != StageIconStatus.None)
            _stageselect_now_icon = chapter;
        ClearAllCells();
        Refresh();
    }

    public override int NumberOfCells() => _ListChapterData.Count;

    public override void UpdateCell(int index, ChapterCellController cell)
    {
        var row = _ListChapterData[index];
        cell.mChapterIndex = row.Index;
        cell.ShowNowIcon(row.Index == _stageselect_now_icon);
        cell.Title_Text.Text = row.ChapterName;
        // The saved states can be fewer than the rows; a chapter without one counts as closed.
        var status = index < mListChapterStatus.Length ? mListChapterStatus[index] : ChapterStatus.Lock;
        cell.SetChapterStatus(status, row.Thumbnail, false);
        cell.CellClick = () => ChapterTapped(row, status);
    }

    void ChapterTapped(ChapterData row, ChapterStatus status)
    {
        AudioManager.instance._Play("ok");
        if (status != ChapterStatus.Lock)
        {
            OnChapterCellClicked?.Invoke(row);
            SM.HideLoadingView();
            return;
        }
        ChapterDataManager.Instance.CheckChapterIsReleased(
            row.Index,
            answer =>
            {
                // This answer sends the player back to the title scene once the popup is answered;
                // any other answer shows the locked message.
                if (answer == ChapterReleaseStatus.GO_BACK_TITLE)
                    SM.ShowPopupText(
                        PopupType.S,
                        SM.Get_UIText("Confirm"),
                        SM.Get_UIText("Popup_GotoTitle_Body"),
                        "",
                        "btn_ok",
                        _ => SceneLoadManager.Instance?.LoadScene(SceneName.Title, SceneLoadManager.DEFAULT_MOVE_WAIT)
                    );
                else
                    ShowLocked();
            }
        );
        SM.HideLoadingView();
    }

    /// <summary>Scrolls to the chapter just opened, else to the chapter being read; once per list.</summary>
    public void CheckLastUnlockChapter()
    {
        if (_Flag_ScrollToLastUnlockChapter)
            return;
        // Set before the search, so the one chance is used up even when there is nothing to scroll
        // to.
        _Flag_ScrollToLastUnlockChapter = true;
        // Cells are named from 0 and chapters count from 1: an Unlock at array position 2 scrolls
        // to Cell2, and so does a marker in chapter 3.
        var opened = Array.IndexOf(mListChapterStatus, ChapterStatus.Unlock);
        if (opened >= 0)
            ScrollTo("Cell" + opened);
        else if (_stageselect_now_icon > 0)
            ScrollTo("Cell" + (_stageselect_now_icon - 1));
    }

    public void DoInAnimation()
    {
        if (!_isCompletedLayout)
            return;
        CheckLastUnlockChapter();
        FadeInCards();
    }
}
