namespace Pelq.Game.Adventure;

/// <summary>The list popups' close button and the release of the tap blocker once their mask has opened.</summary>
public sealed class GamePopUpClose : ExtendedBehaviour
{
    PopUpCustumForGame? popups;
    ItemManager? items;

    protected override void OnStart() => Find();

    void Find()
    {
        var manager = Engine.Scenes.Find(SceneMainManager.SceneManagerName);
        popups ??= manager?.GetComponent<PopUpCustumForGame>();
        items ??= manager?.GetComponent<ItemManager>();
    }

    public void closePopUp()
    {
        Find();
        AudioManager.instance._Play("list_out");
        if (items is not null)
        {
            items.strCloseMenu = "";
            items.strSelectItemName = "";
        }
        popups?.closeMenu(true);
    }

    public void offRablockHub()
    {
        Find();
        popups?.offRayBlock();
    }
}
