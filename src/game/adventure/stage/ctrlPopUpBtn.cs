using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The detail view's back button and the enlarged text of an entry, in the list popups.</summary>
public sealed class ctrlPopUpBtn : ExtendedBehaviour
{
    PopUpCustumForGame? popups;
    SM_Game? game;
    ItemManager? items;

    protected override void OnStart() => Find();

    void Find()
    {
        var manager = Engine.Scenes.Find(SceneMainManager.SceneManagerName);
        popups ??= manager?.GetComponent<PopUpCustumForGame>();
        game ??= manager?.GetComponent<SM_Game>();
        items ??= manager?.GetComponent<ItemManager>();
    }

    public void backDetailPopUp()
    {
        Find();
        AudioManager.instance._Play("cancel");
        Wait(0.3f, () => popups?.backDetailItem());
    }

    // The popup this button belongs to: the enlarged text opens in its own body.
    Node? Zoom => Node.Find("Body/detailzoom");

    public void openDetail()
    {
        Find();
        AudioManager.instance._Play("button");
        if (Zoom is not { } zoom)
            return;
        zoom.SetActive(true);
        zoom.Find("detailtext")?.SetActive(true);
        if (zoom.Find("detailtext")?.GetComponent<Label>() is { } label && items is not null)
            label.Text = items.ItemText(items.strSelectItemName, 3);
    }

    public void closeDetail()
    {
        AudioManager.instance._Play("cancel");
        if (Zoom is not { } zoom)
            return;
        zoom.SetActive(false);
        zoom.Find("detailtext")?.SetActive(false);
        if (zoom.Find("detailtext")?.GetComponent<Label>() is { } label)
            label.Text = "";
    }
}
