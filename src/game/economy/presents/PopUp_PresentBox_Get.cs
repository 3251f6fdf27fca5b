/*
 * Fills the result popup from PresentBoxManager after a receipt. SetPopUpBody, for one gift, and
 * SetPopUpBodyForAllGet, for many, are alternatives: both ask the store what was received and fall
 * back on ShowNothing when there was nothing. They hide the parts they do not need but never show
 * MainText_2, MainText_3 or the icon again, so fill an instance only once.
 */
using System.Text;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>What a receipt brought: the one gift with its icon and count, or the totals of a receive-all.</summary>
public sealed class PopUp_PresentBox_Get : PopUpManager
{
    public const string strRedHex = "#FF746A";

    [Wired]
    public Label MainText_1 = null!;

    [Wired]
    public Label MainText_2 = null!;

    [Wired]
    public Label MainText_3 = null!;

    [Wired]
    public UIAtlasImage UifFItemImage = null!;

    [Wired]
    public Button btnGray = null!;

    static PresentBoxManager Store => PresentBoxManager.Instance;

    /// <summary>The gift received, or that nothing was.</summary>
    public void SetPopUpBody(int kind, int count, int purchaseFlag, string productId)
    {
        // Without a receipt the arguments go unused: the icon and the two gift labels are hidden
        // and only MainText_1 is left.
        if (!Store.GetIsGet())
        {
            UifFItemImage.Node.SetActive(false);
            MainText_2.Node.SetActive(false);
            MainText_3.Node.SetActive(false);
            ShowNothing(0);
            return;
        }
        MainText_1.Node.SetActive(false);
        MainText_2.Text = Store.GetItemName(kind, purchaseFlag, productId);
        MainText_3.Text = "   <color=" + strRedHex + ">" + count + "</color>" + Store.GetUnit(kind);
        Store.SetItemImage(UifFItemImage, kind, purchaseFlag, productId);
    }

    /// <summary>One line a total of a receive-all, or that nothing was received.</summary>
    public void SetPopUpBodyForAllGet()
    {
        UifFItemImage.Node.SetActive(false);
        var lines = new StringBuilder();
        // Totals of 0 are left out. A total of 3 gives the type's name, three spaces, a coloured 3
        // and a unit text shared by all types.
        foreach (var (key, value) in Store.ReturnGetNum())
            if (value > 0)
                lines
                    .Append(Store.GetItemType(key))
                    .Append("   <color=")
                    .Append(strRedHex)
                    .Append('>')
                    .Append(value)
                    .Append("</color>")
                    .Append(Store.GetUIText("Popup_Present_Unit_1"))
                    .Append("\r\n");
        MainText_3.Node.SetActive(false);
        if (lines.Length > 0)
        {
            MainText_1.Node.SetActive(false);
            // TrimEnd drops the line break that follows the last total.
            MainText_2.Text = lines.ToString().TrimEnd();
        }
        else
        {
            MainText_2.Node.SetActive(false);
            ShowNothing(-10);
        }
    }

    /// <summary>The action becomes the close button's only handler.</summary>
    public void AddListener_BtnGray(Action action)
    {
        btnGray.OnClick.RemoveAllListeners();
        btnGray.OnClick.ClearLayoutCalls();
        btnGray.OnClick.AddListener(action);
    }

    /// <summary>
    /// y is the message's local height: 0 for a single gift, -10 for a receive-all.
    /// </summary>
    void ShowNothing(float y)
    {
        MainText_1.Node.SetActive(true);
        MainText_1.Text = Store.GetUIText("Popup_Present_NoItem").BreakLineReplacement();
        MainText_1.Node.LocalPosition = MainText_1.Node.LocalPosition with { Y = y };
    }
}
