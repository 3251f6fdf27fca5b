using Pelq.Game.Gallery;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The background chooser of the home settings: a grid of the backgrounds the home screen offers, in table order,
/// open ones with their picture, locked ones with a lock. It shows once the grid has laid its cells out.
/// </summary>
public sealed class HomeBackgroundViewController : WaitBehaviour
{
    [Wired]
    public RecyclingGrid m_Scroll = null!;

    public List<BackgroundData> mListBackgroundCSV = [];

    /// <summary>Runs when an open background is picked.</summary>
    public Action? BackgroundChoiced;

    public bool ScrollLayoutCompleted;

    Group Fade => Node.GetComponent<Group>() ?? Node.AddComponent<Group>();

    /// <summary>Builds the grid from the rows offered on the home screen.</summary>
    public void SetupData()
    {
        Fade.Alpha = 0;
        mListBackgroundCSV =
        [
            .. (StageDataManager.Instance.mListBackgroundCSV ?? []).Where(static row => row.HomeScreen.Length == 0),
        ];
        SetupScrollView();
    }

    public void SetupScrollView()
    {
        m_Scroll.FillCell = (index, cell) =>
        {
            var row = mListBackgroundCSV[index];
            // A cell is named for the background it shows now, so that it can be found by it.
            cell.Name = "Background" + row.Index;
            cell.GetComponent<BackgroundHomeCellController>()?.ScrollCellContent(row);
        };
        m_Scroll.ItemCount = mListBackgroundCSV.Count;
        m_Scroll.Refresh();
        // The grid lays its cells out in the frame's layout pass; a chooser on a hidden tab shows when it is opened.
        if (!IsActiveAndEnabled)
            return;
        WaitEndOfFrame(() =>
        {
            ScrollLayoutCompleted = true;
            if (Fade.Alpha == 0)
                Wait(0.3f, ShowAtOnce);
        });
    }

    public void ShowAtOnce() => Fade.Alpha = 1;

    /// <summary>Redraws the cells in view and shows the chooser, after a change of tab.</summary>
    public void RefreshCells()
    {
        ShowAtOnce();
        foreach (var cell in m_Scroll.Scroll.Content?.Children ?? [])
            cell.GetComponent<BackgroundHomeCellController>()?.SetupState();
    }

    /// <summary>A cell was picked: only it shows the picking frame.</summary>
    public void Picked(BackgroundHomeCellController picked)
    {
        foreach (var cell in m_Scroll.Scroll.Content?.Children ?? [])
            cell.GetComponent<BackgroundHomeCellController>()?.Image_FrameChoising.SetActive(false);
        picked.Image_FrameChoising.SetActive(true);
        BackgroundChoiced?.Invoke();
    }
}
