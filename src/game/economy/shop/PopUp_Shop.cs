using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The shop's message popup: a body text, a footer of three buttons (grey, blue, orange), the jewel and coin marks of
/// a shortage or completion message, and five groups of test buttons of which one shows at a time. Its operations are
/// bound to its own buttons or called by whoever opens it.
/// </summary>
public sealed class PopUp_Shop : PopUpManager
{
    public static readonly Color inActivecolors = new(160 / 255f, 160 / 255f, 160 / 255f, 1);
    public const float fLackJewelPos = 41;
    public const float fLackCoinPos = -42;
    public static readonly Vector2 posFinish = new(-152.52f, 14.2f);

    const string GrayPath = "FooterField/btnGray";
    const string BluePath = "FooterField/btnBlue";
    const string OrangePath = "FooterField/btnOrange";

    [Wired]
    public Image imgBtnOrange = null!;

    [Wired]
    public UIButton btnOrange = null!;

    [Wired]
    public Label btnOrangeText = null!;

    [Wired]
    public UIButton btnBlue = null!;

    [Wired]
    public Node goJewelImg = null!;

    [Wired]
    public Node goCoinImg = null!;

    [Wired]
    public Node goOmamoriBtns = null!;

    [Wired]
    public Node goMapBtns = null!;

    [Wired]
    public Node goJellyBtns = null!;

    [Wired]
    public Node goCoinBtns = null!;

    [Wired]
    public Node goStoneBtns = null!;

    public void SetBtn0_Close(string text, bool enable) => ShowFooterButton(GrayPath, text, enable);

    public void SetBtn1_Yes(string text, bool enable) => ShowFooterButton(OrangePath, text, enable);

    public void SetBtn2_Yes(string text, bool enable) => ShowFooterButton(BluePath, text, enable);

    /// <summary>The body text, each "@" a line break, when enabled and not empty.</summary>
    public void SetText_BodyField(string text, bool enable)
    {
        if (enable && text.Length > 0)
            SetText_BodyField(text);
    }

    void ShowFooterButton(string path, string text, bool enable)
    {
        var button = Node.FindRequired(path);
        button.SetActive(true);
        if (enable && text.Length > 0 && button.Find("text")?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>The orange button stops answering and greys, its label losing its outline.</summary>
    public void SetInActive_BtnOrange()
    {
        if (btnOrange is not null)
        {
            btnOrange.Interactable = false;
            btnOrange.OnClick.AddListener(Btn_Yes_Custom_Click);
        }
        if (imgBtnOrange is not null)
            imgBtnOrange.Color = inActivecolors;
        if (btnOrangeText is not null)
        {
            btnOrangeText.Color = inActivecolors;
            btnOrangeText.OutlineWidth = 0;
        }
    }

    public void AddListener_BtnBlue(Action action) => btnBlue.OnClick.AddListener(action);

    public void AddListener_BtnOrange(Action action) => btnOrange.OnClick.AddListener(action);

    public void Btn_Yes_Custom_Click()
    {
        TapReaction(false);
        AudioManager.instance._Play("button");
    }

    /// <summary>Closes the popup: off the scene's popup stack when it stands there, so that its overlay goes too.</summary>
    public void Btn_No_Custom_Click()
    {
        TapReaction(false);
        AudioManager.instance._Play("cancel");
        if (SceneMainManager.Current is { } scene && scene.goPopupList.Contains(Node))
            scene.PopupClose();
        else
            DestroyPopup();
    }

    /// <summary>Both marks of a shortage message, the jewel above the coin.</summary>
    public void setLackIcon(bool active)
    {
        setIcon(active);
        if (goJewelImg is not null)
            goJewelImg.Position = goJewelImg.Position with { Y = fLackJewelPos };
        if (goCoinImg is not null)
            goCoinImg.Position = goCoinImg.Position with { Y = fLackCoinPos };
    }

    public void setIcon(bool active)
    {
        goJewelImg.SetActive(active);
        goCoinImg.SetActive(active);
    }

    /// <summary>The mark of a completion message: the jewel for kind 1, else the coin, at the message's side.</summary>
    public void setFinishIcon(int kind)
    {
        var mark = kind == 1 ? goJewelImg : goCoinImg;
        if (mark is null)
            return;
        mark.SetActive(true);
        mark.Position = posFinish;
    }

    public void HideFinishIcon() => setIcon(false);

    /// <summary>Shows one group of test buttons (1 charms to 5 jewels) and hides the others; other numbers change nothing.</summary>
    public void DebugBtnON(int number)
    {
        Node?[] groups = [goOmamoriBtns, goMapBtns, goJellyBtns, goCoinBtns, goStoneBtns];
        if (number is < 1 or > 5)
            return;
        for (var i = 0; i < groups.Length; i++)
            groups[i]?.SetActive(i == number - 1);
    }
}
