using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The detail view's back button and the enlarged text of an entry, in the list popups.</summary>
public sealed class ctrlPopUpBtn : ExtendedBehaviour
{
    PopUpCustumForGame? popups;
    ItemManager? items;

    // The list popups open in the game scene, beside its managers.
    PopUpCustumForGame Popups => popups ??= SceneMainManager.Beside<PopUpCustumForGame>();

    ItemManager Items => items ??= SceneMainManager.Beside<ItemManager>();

    public void backDetailPopUp()
    {
        AudioManager.instance._Play("cancel");
        Wait(0.3f, () => Popups.backDetailItem());
    }

    // The popup this button belongs to: the enlarged text opens in its own body.
    Node Zoom => Node.FindRequired("Body/detailzoom");

    public void openDetail()
    {
        AudioManager.instance._Play("button");
        var zoom = Zoom;
        zoom.SetActive(true);
        var text = zoom.FindRequired("detailtext");
        text.SetActive(true);
        text.GetRequiredComponent<Label>().Text = Items.ItemText(Items.strSelectItemName, 3);
    }

    public void closeDetail()
    {
        AudioManager.instance._Play("cancel");
        var zoom = Zoom;
        zoom.SetActive(false);
        var text = zoom.FindRequired("detailtext");
        text.SetActive(false);
        text.GetRequiredComponent<Label>().Text = "";
    }
}
