using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The grid of backgrounds. The table ends with the dark between scenes, which is a background to the story but no
/// picture to look at, so the grid shows one row fewer than the table holds.
/// </summary>
public sealed class BackgroundViewController : WaitBehaviour
{
    [Wired]
    public RecyclingGrid m_Scroll = null!;

    public List<BackgroundData> mListBackgroundCSV = [];

    public bool ScrollLayoutCompleted;

    public void SetupData()
    {
        mListBackgroundCSV = StageDataManager.Instance.mListBackgroundCSV ?? [];
        m_Scroll.FillCell = (index, cell) =>
        {
            var row = mListBackgroundCSV[index];
            cell.Name = "Background" + row.Index;
            var controller = cell.GetComponent<BackgroundCellController>();
            controller?.ScrollCellIndex(index);
            controller?.ScrollCellContent(row);
        };
        m_Scroll.ItemCount = Math.Max(0, mListBackgroundCSV.Count - 1);
        m_Scroll.Refresh();
        WaitEndOfFrame(() => ScrollLayoutCompleted = true);
    }
}
