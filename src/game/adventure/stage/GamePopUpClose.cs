namespace Pelq.Game.Adventure;

/// <summary>The list popups' close button and the release of the tap blocker once their mask has opened.</summary>
public sealed class GamePopUpClose : ExtendedBehaviour
{
    PopUpCustumForGame? popups;
    ItemManager? items;

    // The list popups open in the game scene, beside its managers.
    PopUpCustumForGame Popups => popups ??= SceneMainManager.Beside<PopUpCustumForGame>();

    ItemManager Items => items ??= SceneMainManager.Beside<ItemManager>();

    public void closePopUp()
    {
        AudioManager.instance._Play("list_out");
        Items.strCloseMenu = "";
        Items.strSelectItemName = "";
        Popups.closeMenu(true);
    }

    public void offRablockHub()
    {
        Popups.offRayBlock();
    }
}
