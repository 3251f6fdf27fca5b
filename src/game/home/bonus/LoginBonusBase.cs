using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// A bonus board: a row of day cells in which the days taken carry their stamps, today's cell is stamped before the
/// player's eyes and tomorrow's glows. Taps on the board are ignored until today's reward has been announced.
/// </summary>
public abstract class LoginBonusBase : ExtendedBehaviour
{
    const string CellTemplate = "LoginBonus/LoginBonusCell";
    const float CellScale = 0.8f;
    const float FadeTime = 0.5f;

    public List<LoginBonusCellController> m_ListCells = [];

    /// <summary>Today's cell.</summary>
    public int m_CurrentBonusDayCount;

    /// <summary>Tomorrow's cell, or -1 when today is the board's last day.</summary>
    public int m_NextDayIndex = -1;

    /// <summary>While set, taps on the board do nothing.</summary>
    public bool isShowResultView = true;

    public Action? OnShowResultView;
    public Action? OnSkip;
    public Action? OnClose;

    [Wired]
    public Image Background = null!;

    [Wired]
    public Node m_LineItem = null!;

    [Wired]
    public Node NextBonusButton = null!;

    protected Group Fade => Node.GetComponent<Group>() ?? Node.AddComponent<Group>();

    public void SetBackgroundViaAssetbundle(string bundle, string picture) =>
        Background.Picture = AssetBundleLoader.Load<Picture>(bundle, picture);

    public void SetBackgroundViaResource(string picture) =>
        Background.Picture = Engine.Resources.Load<Picture>(picture);

    public void SetDay(int day) => m_CurrentBonusDayCount = day;

    public void SetShowResultView(bool show) => isShowResultView = show;

    /// <summary>Places one cell per row, in day order.</summary>
    public void SetUpView(IReadOnlyList<LoginBonusData> rows)
    {
        for (var i = 0; i < rows.Count; i++)
            m_ListCells.Add(MakeCell(rows[i], i));
    }

    protected LoginBonusCellController MakeCell(LoginBonusData row, int i)
    {
        var node = Engine.Resources.Load<Template>(CellTemplate)!.Instantiate(m_LineItem);
        node.Scale = new(CellScale, CellScale);
        var cell = node.GetComponent<LoginBonusCellController>()!;
        cell.SetData(row);
        cell.index = i;
        return cell;
    }

    /// <summary>
    /// The board fades in; the days before today are stamped and the cells rise in; today's stamp lands at 0.9 s;
    /// at 2.5 s the board asks for today's reward and accepts taps.
    /// </summary>
    public virtual void DoInAnimation()
    {
        var fade = Fade;
        fade.Alpha = 0;
        Engine.Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 1, FadeTime).Eased(Easing.InSine).For(Node);
        Wait(
            0.1f,
            () =>
            {
                foreach (var cell in m_ListCells)
                {
                    if (cell.index < m_CurrentBonusDayCount)
                        cell.isReceived = true;
                    if (cell.index == m_CurrentBonusDayCount + 1)
                        m_NextDayIndex = cell.index;
                    cell.DoInAnimation();
                }
            }
        );
        if (m_CurrentBonusDayCount < m_ListCells.Count)
            m_ListCells[m_CurrentBonusDayCount].GetStampAnimation(0.9f);
        Wait(
            2.5f,
            () =>
            {
                if (m_CurrentBonusDayCount < m_ListCells.Count)
                    m_ListCells[m_CurrentBonusDayCount].isReceived = true;
                isShowResultView = false;
                OnShowResultView?.Invoke();
            }
        );
    }

    public virtual void DoOutAnimation()
    {
        var fade = Fade;
        Engine.Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 0, FadeTime).Eased(Easing.InSine).For(Node);
    }

    /// <summary>After the reward: the way on is shown and tomorrow's cell glows.</summary>
    public virtual void ShowNextBonus()
    {
        NextBonusButton.SetActive(true);
        SetLayout(false);
        if (m_NextDayIndex != -1)
            m_ListCells[m_NextDayIndex].ShowEffectNextDay();
    }

    /// <summary>The row's layout is held while a cell moves in drawing order, so that the cells stay put.</summary>
    protected void SetLayout(bool on)
    {
        if (m_LineItem.GetComponent<RowLayout>() is { } layout)
            layout.Enabled = on;
    }

    public void DoGetAnimation() => m_ListCells[m_CurrentBonusDayCount].GetStampAnimation(0);

    /// <summary>The board's full-screen button: closes the board once today's reward has been shown.</summary>
    public void OnScreenClicked()
    {
        if (isShowResultView)
            return;
        isShowResultView = true;
        AudioManager.instance._Play("button");
        OnClose?.Invoke();
        DoOutAnimation();
        Wait(0.32f, Node.Destroy);
    }

    public void OnSkipCliked() => OnSkip?.Invoke();
}
