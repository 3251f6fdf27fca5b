using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>One news entry in full: its title, its text and its date, with the way back to the news list.</summary>
public sealed class PopUp_NewsDetail : PopUp_Common
{
    [Wired]
    public Button btnGray = null!;

    [Wired]
    public Button btnBack = null!;

    [Wired]
    public Label btnGrayText = null!;

    [Wired]
    public Label TitleTxt = null!;

    [Wired]
    public Label MainTxt = null!;

    [Wired]
    public Label DateTxt = null!;

    public SM_Home? HomeManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        HomeManager = SceneMainManager.Current as SM_Home;
    }

    protected override void OnStart() => SetButtons();

    /// <summary>Close closes every popup; back closes this one and opens the list again, filled anew.</summary>
    public void SetButtons()
    {
        btnGray.OnClick.RemoveAllListeners();
        btnGray.OnClick.AddListener(() => SceneMainManager.Current?.PopupClose(true));
        btnBack.OnClick.RemoveAllListeners();
        btnBack.OnClick.AddListener(() =>
        {
            SceneMainManager.Current?.PopupCloseKeepEffect();
            HomeManager?.info_Click();
        });
        if (btnGrayText is not null)
            btnGrayText.Text = GlobalText.Get_Common("btn_close");
    }

    public void SetText_NewsTitleText(string text, bool enable) => Show(TitleTxt, text, enable);

    public void SetText_NewsText(string text, bool enable) => Show(MainTxt, text, enable);

    public void SetText_NewsDateText(string text, bool enable) => Show(DateTxt, text, enable);

    static void Show(Label label, string text, bool enable)
    {
        if (enable && text.Length > 0)
            label.Text = text.BreakLineReplacement();
    }
}
