/*
 * Shows one recycling list in two modes, waiting gifts and history, with btnHistory switching
 * between them. ShowPresent and ShowHistory each set the store's ListType, empty the list, clear
 * and read the store, then set the new row count and lay the list out again. The gifts stay in
 * PresentBoxManager; the popup works with their count and passes row indexes to the cells. Part of
 * the layout runs a frame or 0.1 seconds later, through NextFrame and Wait, and goes by the state
 * at that moment. AllGet leaves the receipt to the store and shows goConnecting until it ends.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The present box popup: the waiting gifts, each with its receive button, and the history of received ones, in one
/// recycling list; a count of what waits, the caution about the limits, and the button that receives up to 50.
/// </summary>
public sealed class PopUp_PresentBox : PopUpManager
{
    public const float fBarSize = 0.15f;

    [Wired]
    public RecyclingList LSR = null!;

    [Wired]
    public Scrollbar Sbar = null!;

    [Wired]
    public Node goScrollBar = null!;

    [Wired]
    public Mask mask = null!;

    [Wired]
    public Node goItemParent = null!;

    /// <summary>Receive all.</summary>
    [Wired]
    public UIButton btnOrange = null!;

    /// <summary>Close; its handler is the home screen's.</summary>
    [Wired]
    public Button btnGray = null!;

    [Wired]
    public UIButton btnHistory = null!;

    [Wired]
    public Label btnHistoryText = null!;

    [Wired]
    public Label cautionText = null!;

    [Wired]
    public Label NumText = null!;

    [Wired]
    public Label NoPresentText = null!;

    [Wired]
    public Node goConnecting = null!;

    public PresentBoxManager? PBM;

    /// <summary>
    /// Fetched on first use, so a Show method also finds the store if it runs before OnCreate has
    /// set PBM.
    /// </summary>
    PresentBoxManager Store => PBM ??= PresentBoxManager.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        PBM = PresentBoxManager.Instance;
        LSR.FillCell = (index, cell) => cell.GetComponent<PresentBoxCell>()?.ScrollCellIndex(index);
        Sbar.MinSize = fBarSize;
        Wait(1f, () => SetLSRVertical(true));
    }

    /// <summary>Fills the popup with the waiting gifts.</summary>
    public void SetPopUpText() => ShowPresent();

    /// <summary>The action becomes the close button's only handler.</summary>
    public void AddListener_BtnGray(Action action)
    {
        btnGray.OnClick.RemoveAllListeners();
        btnGray.OnClick.ClearLayoutCalls();
        btnGray.OnClick.AddListener(action);
    }

    /// <summary>The waiting gifts, newest first.</summary>
    public void ShowPresent()
    {
        mask.Enabled = false;
        Store.ListType = EnumListType.PresentList;
        // Emptied before the store's lists are cleared, so that no row refers to an entry that is
        // gone.
        LSR.ItemCount = 0;
        SetTabButton(ShowHistory, "Popup_Present_historyBtn");
        var caution = Store
            .GetUIText("Popup_Present_caution")
            .Replace("::iPresentBoxBulk", PresentBoxManager.iPresentBoxBulk.ToString())
            .Replace("::iPresentBoxMax", PresentBoxManager.iPresentBoxMax.ToString())
            .Replace("::iHistoryMax", PresentBoxManager.iHistoryMax.ToString());
        // An empty caution leaves the label's present text standing.
        if (caution.Length > 0)
            cautionText.Text = caution.BreakLineReplacement();
        Store.ClearList();
        var count = Store.GetPresentList().Count;
        NumText.Text = count + "/" + PresentBoxManager.iPresentBoxMax;
        LSR.ItemCount = count;
        NumText.Node.Parent?.SetActive(true);
        ResetContent();
        if (count > 0)
        {
            SetScrollBarSize();
            LSR.Enabled = true;
            NoPresentText.Node.SetActive(false);
            LSR.Node.SetActive(true);
            btnOrange.IsInteractable_SetButtonColor(true);
            // ShowPresent runs again on each switch back from the history; without the removal,
            // one tap would start AllGet several times.
            btnOrange.OnClick.RemoveAllListeners();
            btnOrange.OnClick.AddListener(AllGet);
            NextFrame(SetVerticalScroll);
        }
        else
        {
            NoPresentText.Text = Store.GetUIText("Popup_Present_NoItem").BreakLineReplacement();
            NoPresentText.Node.SetActive(true);
            LSR.Node.SetActive(false);
            DisableAllGet();
            goScrollBar.SetActive(false);
        }
        SetScrollBarSize();
        mask.Enabled = true;
    }

    /// <summary>The gifts received in the last days; nothing to receive there.</summary>
    public void ShowHistory()
    {
        mask.Enabled = false;
        Store.ListType = EnumListType.HistoryList;
        LSR.ItemCount = 0;
        SetTabButton(ShowPresent, "Popup_Present_ViewBtn");
        Store.ClearList();
        var count = Store.GetHistoryList().Count;
        if (count > 0)
        {
            NoPresentText.Node.SetActive(false);
            LSR.Node.SetActive(true);
            // ItemCount is still 0 here and gets its value below; the frame's delay lets
            // SetVerticalScroll see the real count.
            NextFrame(SetVerticalScroll);
        }
        else
        {
            NoPresentText.Text = Store.GetUIText("Popup_Present_Nohistory").BreakLineReplacement();
            NoPresentText.Node.SetActive(true);
            LSR.Node.SetActive(false);
            goScrollBar.SetActive(false);
        }
        NumText.Node.Parent?.SetActive(false);
        DisableAllGet();
        LSR.ItemCount = count;
        ResetContent();
        mask.Enabled = true;
    }

    /// <summary>Receives up to 50 gifts.</summary>
    public void AllGet()
    {
        AudioManager.instance._Play("ok");
        Run(ScAllGet());
    }

    /// <summary>
    /// The yield holds the steps until the store's bulk receipt ends; only then is the connecting
    /// sign hidden and TapNG answered by TapOK.
    /// </summary>
    Steps ScAllGet()
    {
        goConnecting.SetActive(true);
        TapNG();
        yield return Store.GetPresentBulk();
        goConnecting.SetActive(false);
        TapOK();
    }

    public void SetLSRVertical(bool on) => LSR.Scroll.Vertical = on;

    /// <summary>Keeps the bar's handle at least 0.15 of its length.</summary>
    public void SetScrollBarSize()
    {
        Sbar.MinSize = fBarSize;
        Sbar.Refresh();
    }

    /// <summary>
    /// Three rows or more show the bar, two hide it. Its size is set again 0.1 seconds later, after
    /// the scroll and refresh below.
    /// </summary>
    void SetVerticalScroll()
    {
        if (LSR.ItemCount > 2)
        {
            LSR.Enabled = true;
            goScrollBar.SetActive(true);
        }
        else
            goScrollBar.SetActive(false);
        Wait(0.1f, SetScrollBarSize);
        LSR.ScrollTo(0);
        LSR.Refresh();
    }

    void NextFrame(Action action) => Run(OneFrameLater(action));

    static Steps OneFrameLater(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>
    /// The button leads to the view that is not on screen: ShowPresent passes ShowHistory, and the
    /// other way round. The old handlers go first, or one tap would run both views.
    /// </summary>
    void SetTabButton(Action show, string label)
    {
        LSR.Enabled = false;
        btnHistory.OnClick.RemoveAllListeners();
        btnHistory.OnClick.AddListener(show);
        btnHistory.OnClick.AddListener(() => AudioManager.instance._Play("button"));
        btnHistoryText.Text = Store.GetUIText(label).BreakLineReplacement();
        LSR.Enabled = true;
    }

    /// <summary>
    /// The button is disabled and also loses its handler, so that it cannot start AllGet from the
    /// history or an empty box; ShowPresent restores both when gifts are waiting.
    /// </summary>
    void DisableAllGet()
    {
        btnOrange.IsInteractable_SetButtonColor(false);
        btnOrange.OnClick.RemoveAllListeners();
    }

    // The content back at the top; a frame later the list is laid out anew.
    void ResetContent()
    {
        LSR.Enabled = false;
        goItemParent.LocalPosition = goItemParent.LocalPosition with { Y = 0 };
        LSR.ScrollTo(0);
        LSR.Enabled = true;
        // The count is read when this runs, not when it is queued: an empty list stays hidden, and
        // after a quick change of view the latest count decides.
        NextFrame(() =>
        {
            LSR.Node.SetActive(false);
            LSR.Node.SetActive(LSR.ItemCount > 0);
            Wait(0.1f, SetScrollBarSize);
        });
    }
}
