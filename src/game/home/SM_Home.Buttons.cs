/*
 * Leads the player out of the home either by a scene change or by a popup over it. The shop,
 * gacha, gallery and menu clicks go through ToScene, while news and possessions open their popups
 * on the scene that stays loaded. GreyAbsentHubs greys the buttons whose target is missing: a
 * scene, the present box manager or the possessions template.
 */
using Pelq.Game.Online;
using Pelq.Platform.Resources;

namespace Pelq.Game.Home;

// The ways out of the home: the hubs along the bottom, and the help.
public sealed partial class SM_Home
{
    [Wired]
    public UIButton goShopBtn = null!;

    [Wired]
    public UIButton goGachaBtn = null!;

    [Wired]
    public UIButton goGalleryBtn = null!;

    [Wired]
    public UIButton goMenuBtn = null!;

    [Wired]
    public UIButton goPossessionsBtn = null!;

    [Wired]
    public UIButton goPresentBoxBtn = null!;

    public void menu_Click() => ToScene(SceneName.Menu);

    public void gallery_Click() => ToScene(SceneName.Gallery);

    public void gacha_Click() => ToScene(SceneName.Gacha);

    public void shop_Click() => ToScene(SceneName.Shop);

    static void ToScene(string scene)
    {
        // The sound comes first and does not depend on the load: without a SceneLoadManager the
        // press is heard but the home stays.
        AudioManager.instance._Play("button");
        SceneLoadManager.Instance?.LoadScene(scene, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    /// <summary>The help, over the home.</summary>
    public void help_Click() => Node.GetComponent<ContactManager>()?.btn_click_Help();

    /// <summary>The news: the list of the entries current now.</summary>
    public void info_Click()
    {
        AudioManager.instance._Play("button");
        ShowPopup<PopUp_News>("PopUp_News");
    }

    /// <summary>A hub that is not in the game yet keeps its button, greyed.</summary>
    void GreyAbsentHubs()
    {
        foreach (
            var (button, scene) in new[]
            {
                (goShopBtn, SceneName.Shop),
                (goGachaBtn, SceneName.Gacha),
                (goGalleryBtn, SceneName.Gallery),
                (goMenuBtn, SceneName.Menu),
            }
        )
            if (button is not null && !Engine.Scenes.Has(scene))
                button.IsInteractable_SetButtonColor(false, true, true, 0.6f);
        // These two open over the home, so no scene name can tell whether they exist; each has its
        // own test.
        if (!CanGivePresents)
            goPresentBoxBtn.IsInteractable_SetButtonColor(false, true, true, 0.6f);
        if (!HasPossessionsList)
            goPossessionsBtn.IsInteractable_SetButtonColor(false, true, true, 0.6f);
    }

    const string PossessionsBody = "Menu/Popup_InventoryList";

    /// <summary>
    /// Tries the same path that possessions_Click loads, so the greying and the click agree on
    /// whether the list exists.
    /// </summary>
    static bool HasPossessionsList => Engine.Resources.TryLoad(typeof(Template), PossessionsBody, out _);

    /// <summary>The possessions list over the home.</summary>
    public void possessions_Click()
    {
        AudioManager.instance._Play("button");
        if (!Engine.Resources.TryLoad(typeof(Template), PossessionsBody, out var found) || found is not Template body)
            return;
        // A missing text gives an empty header. The field is shared with the settings popups,
        // whose confirmations show whatever it last held.
        mHeaderText = CSVMethod._GetTextData_RowWithOutCheckError(CSV_Menu_Common, "InventoryList_Title", 1, 0) ?? "";
        ShowPopupPiece(PopupType.L, mHeaderText, body.Root, "btn_close", _ => { });
    }
}
