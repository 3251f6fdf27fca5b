using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The beginner and the normal board. After the tenth beginner day the board turns into the normal week; after the
/// seventh normal day the week starts over with its stamps cleared.
/// </summary>
public sealed class LoginBonusViewController : LoginBonusBase
{
    const string Bundle = "loginbonus";
    const string BeginnerBackground = "loginbonus/login_sp_beginner_bg";
    const string DailyBackground = "loginbonus/login_daily_bg";
    const string BuiltInDailyBackground = "LoginBonus/login_daily_bg";

    LoginBonusType _LoginBonustype;

    /// <summary>The board that follows the beginner run: the normal week.</summary>
    public List<LoginBonusData> BeginerBonusData = [];

    /// <summary>The board's title, by its type.</summary>
    [Wired]
    public Label Title = null!;

    public LoginBonusType LoginBonustype
    {
        get => _LoginBonustype;
        set
        {
            _LoginBonustype = value;
            SetupView();
        }
    }

    public void SetupView()
    {
        SetBackgroundViaAssetbundle(
            Bundle,
            _LoginBonustype == LoginBonusType.Beginner ? BeginnerBackground : DailyBackground
        );
        ShowTitle(_LoginBonustype);
    }

    void ShowTitle(LoginBonusType type)
    {
        if (Title is not null)
            Title.Text = LoginBonusTexts.Get(type == LoginBonusType.Beginner ? "Title_Beginner" : "Title_Normal");
    }

    public void PrepareForNormalBonus(List<LoginBonusData> rows) => BeginerBonusData = rows;

    public void ShowTapScreenSprite() { }

    public override void ShowNextBonus()
    {
        base.ShowNextBonus();
        if (m_NextDayIndex != -1)
            return;
        if (_LoginBonustype == LoginBonusType.Beginner)
            TurnToNormalWeek();
        else
            StartWeekAgain();
    }

    // The beginner run is over: its cells leave, the daily picture comes up behind, and the normal week rises in.
    void TurnToNormalWeek()
    {
        foreach (var cell in m_ListCells)
            cell.DoOutAnimation(cell.Node.Destroy);
        m_ListCells.Clear();
        var old = Background;
        var behind = Node.Instantiate(old.Node, Node);
        behind.SetAsFirstSibling();
        Background = behind.GetComponent<Image>()!;
        SetBackgroundViaResource(BuiltInDailyBackground);
        ShowTitle(LoginBonusType.Normal);
        var fade = old.Node.GetComponent<Group>() ?? old.Node.AddComponent<Group>();
        Engine
            .Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 0, 0.5f)
            .Eased(Easing.InSine)
            .WhenCompleted(() =>
            {
                old.Node.Destroy();
                SetLayout(true);
                for (var i = 0; i < BeginerBonusData.Count; i++)
                    m_ListCells.Add(MakeCell(BeginerBonusData[i], i));
                // The cells rise from where the row places them, once it has placed them at the frame's end.
                WaitEndOfFrame(() =>
                {
                    foreach (var cell in m_ListCells)
                        cell.DoInAnimation();
                    m_ListCells[0].ShowEffectNextDay();
                });
            })
            .For(Node);
    }

    // The week is complete: every stamp comes off and the first day glows again.
    void StartWeekAgain()
    {
        foreach (var cell in m_ListCells)
            cell.DoOutAnimation(() =>
            {
                cell.isReceived = false;
                cell.DoInAnimation();
            });
        m_ListCells[0].ShowEffectNextDay();
    }
}
