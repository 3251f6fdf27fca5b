/*
 * Binds the still table to a recycling grid: SetupData sets the fill callback, the item count and
 * a refresh, then at the end of the frame raises the flag that the still room waits for before
 * fading in.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>The grid of event pictures: every row of the still table, open or locked.</summary>
public sealed class StillViewController : WaitBehaviour
{
    [Wired]
    public RecyclingGrid m_Scroll = null!;

    public List<StillData> mListStillCSV = [];

    public bool ScrollLayoutCompleted;

    public void SetupData()
    {
        // A missing table gives an empty grid, and the flag is still raised.
        mListStillCSV = StageDataManager.Instance.mListStillCSV ?? [];
        m_Scroll.FillCell = (index, cell) =>
        {
            var row = mListStillCSV[index];
            cell.Name = "Still" + row.Index;
            var controller = cell.GetComponent<StillCellController>();
            controller?.ScrollCellIndex(index);
            controller?.ScrollCellContent(row);
        };
        m_Scroll.ItemCount = mListStillCSV.Count;
        m_Scroll.Refresh();
        WaitEndOfFrame(() => ScrollLayoutCompleted = true);
    }
}
