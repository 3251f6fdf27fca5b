using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

/// <summary>
/// The board view of the gacha's reveal: one drawn board large, its rarity and name, its description, and the New
/// mark or the medals it brought; a tap closes it and the reveal goes on.
/// </summary>
public sealed class TBGetView : Component
{
    static readonly string[] Rarities = ["R", "SR", "SSR"];

    [Wired]
    public Image imgBoard = null!;

    [Wired]
    public Label textRarity = null!;

    [Wired]
    public Label textName = null!;

    [Wired]
    public Label textDescription = null!;

    [Wired]
    public Node goNew = null!;

    [Wired]
    public Label textMedal = null!;

    /// <summary>Runs when the player has closed the view.</summary>
    public Action? ActionCloseEndEvent;

    public void RefreshView(ClassGachaGetItemData result, string description, bool isNew)
    {
        imgBoard.Picture = AssetBundleLoader.Load<Picture>(
            "gacha_icon_" + result.BoardName,
            "gacha_icon/gacha_icon_" + result.BoardName
        );
        textRarity.Text = result.RarityIndex is >= 0 and <= 2 ? Rarities[result.RarityIndex] : "";
        textName.Text = result.CharacterIndex is >= 0 and <= 4
            ? GlobalText.Get_Common(TrainingBoardManager.Characters[result.CharacterIndex])
            : "";
        textDescription.Text = description;
        goNew.SetActive(isNew);
        textMedal.Node.SetActive(!isNew);
        textMedal.Text = "×" + result.GetMedalValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The view's tap: it closes, and the next board comes.</summary>
    public void Close()
    {
        Node.SetActive(false);
        ActionCloseEndEvent?.Invoke();
    }
}
