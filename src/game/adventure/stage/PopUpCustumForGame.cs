using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The game scene's three list popups: the held items ("PopUp_ItemList"), the characters met
/// ("PopUp_CharacterList") and the important items, the memos ("PopUp_DaijiList"). Each shows its entries' icons in
/// pages, switches to the others by its header tabs, opens an entry's detail with title, text and picture, steps to
/// the previous or next entry, and while the player presents something to a character offers the button that hands
/// the chosen entry to the talk.
/// </summary>
public sealed partial class PopUpCustumForGame : ExtendedBehaviour
{
    public const string ItemList = "PopUp_ItemList";
    public const string CharacterList = "PopUp_CharacterList";
    public const string DaijiList = "PopUp_DaijiList";

    const float RowY = 55;

    SM_Game? sceneGame;
    ItemManager? sceneItems;

    /// <summary>The game scene's manager, on this object.</summary>
    public SM_Game GC_GameManager => sceneGame ??= Node.GetRequiredComponent<SM_Game>();

    /// <summary>The game scene's item manager, on this object.</summary>
    public ItemManager GC_ItemManager => sceneItems ??= Node.GetRequiredComponent<ItemManager>();

    /// <summary>The open list popup.</summary>
    public Node? goPopUp;

    /// <summary>How many popups are stacked over the list; 1 while only the list is open.</summary>
    public int mTestIdex = 1;

    /// <summary>The next <see cref="openMainMenu"/> opens the item list fresh.</summary>
    public bool bItemMenuBtn;

    /// <summary>The list was opened by a header tab: its page comes without the slide.</summary>
    public bool bSwitchBtn;

    /// <summary>The important-items list is shown: it offers no presenting.</summary>
    public bool bDaijiActive;

    /// <summary>Entries a page: 10 for items and characters, 8 for important items.</summary>
    public int iMaxValue = 10;

    /// <summary>The entry shown in the detail view, marked on its page.</summary>
    public string strSelectItemName = "";
    public string strSelectMemoNum = "";

    /// <summary>The selected entry stands on the page being shown.</summary>
    public bool bMachItemFlg;
    public bool bRightArrow;
    public bool bLeftArrow;
    public Node? goSelect;

    /// <summary>An icon's tap opened the detail view.</summary>
    public bool bFirstOpenDetail;

    string detailKind = "Item";

    ItemManager Items => GC_ItemManager;

    bool TeijiExplore => GC_GameManager.bTansakuTeijiMode;

    int Page
    {
        get => Items.iPageNum;
        set => Items.iPageNum = value;
    }

    void RayBlock(bool on) => GC_GameManager.goRayBloack.SetActive(on);

    // None while no list popup is open.
    Node? Body => goPopUp?.FindRequired("Body");

    Node Need(string path) =>
        goPopUp?.FindRequired(path) ?? throw new InvalidOperationException("No list popup is open");

    // ---- Opening ----

    /// <summary>The item button: opens the held items fresh.</summary>
    public void openMenuBtnClick()
    {
        AudioManager.instance._Play("list_in");
        bItemMenuBtn = true;
        openMainMenu("");
    }

    /// <summary>Opens the item list fresh after the item button, else the last list again.</summary>
    public void openMainMenu(string strText)
    {
        if (bItemMenuBtn)
        {
            RayBlock(true);
            Items.strCloseMenu = ItemList;
            iMaxValue = 10;
            CreatePopup_NoMove(ItemList);
            setAddOpenBtn(ItemList);
            makeItemIcon(Items.listStrItem);
            bItemMenuBtn = false;
            return;
        }
        var name = Items.strCloseMenu.Length > 0 ? Items.strCloseMenu : ItemList;
        iMaxValue = name == DaijiList ? 8 : 10;
        CreatePopup_NoMove(name);
        setAddOpenBtn(name);
        setActiveItemPage(choiceList(name));
    }

    public void openItemMenu(bool bTalking, string strTeijiTukitukeruTitle) =>
        OpenList(ItemList, bTalking, strTeijiTukitukeruTitle);

    public void openCharaMenu(bool bTalking, string strTeijiTukitukeruTitle) =>
        OpenList(CharacterList, bTalking, strTeijiTukitukeruTitle);

    public void openDaijiMenu(bool bTalking, string strTeijiTukitukeruTitle) =>
        OpenList(DaijiList, bTalking, strTeijiTukitukeruTitle);

    void OpenList(string name, bool talking, string title)
    {
        bRightArrow = false;
        bLeftArrow = false;
        mTestIdex = 1;
        iMaxValue = name == DaijiList ? 8 : 10;
        strSelectMemoNum = "";
        GC_GameManager.PopupDestroy();
        if (talking)
            CreatePopup_Sample(name, true, title);
        else
            CreatePopup_NoMove(name);
        setAddOpenBtn(name);
        Items.strCloseMenu = name;
        setActiveItemPage(choiceList(name));
    }

    /// <summary>Shows a list popup at once, or with its opening mask after the item button.</summary>
    public void CreatePopup_NoMove(string PopUpName)
    {
        var game = GC_GameManager;
        var popup = game.ShowPopup<PopUpManager>(PopUpName, SceneMainManager.PopupAnimationMode.Skip);
        goPopUp = popup.Node;
        game.PopupEffectForGame(true);
        var mask = goPopUp.FindRequired("BaseMask");
        if (bItemMenuBtn)
        {
            var effect = mask.GetRequiredComponent<BaseMaskEffect>();
            Opacity("Body", 0);
            Opacity("HeaderTab", 0);
            var popupNode = goPopUp;
            WaitRoutine(
                effect.scAfterMaskHeight(),
                () =>
                {
                    // The mask has opened: the list shows and takes taps.
                    if (popupNode.IsAlive() && popupNode == goPopUp)
                    {
                        Opacity("Body", 1);
                        Opacity("HeaderTab", 1);
                    }
                    offRayBlock();
                }
            );
        }
        else
        {
            mask.Size = new Vector2(1136, 645);
            Opacity("Body", 1);
            Opacity("HeaderTab", 1);
            goPopUp.FindRequired("HeaderTab/btnGray").Position = new Vector2(569.7f, 120);
        }
        Listen(popup);
    }

    /// <summary>Shows a list popup with its opening; in presenting layout the header asks the question.</summary>
    public void CreatePopup_Sample(string PopUpName, bool bTeiji, string strTargetText)
    {
        var game = GC_GameManager;
        var popup = game.ShowPopup<PopUpManager>(PopUpName);
        goPopUp = popup.Node;
        if (game.StageBase is { } stage)
            stage.mGC_NowPopUp = goPopUp;
        Opacity("Body", 1);
        Opacity("HeaderTab", 1);
        if (bTeiji)
        {
            goPopUp.FindRequired("HeaderTab").SetActive(false);
            goPopUp.FindRequired("HeaderTab2").SetActive(true);
            goPopUp.FindRequired("HeaderTab2/TeijiQuestion").GetRequiredComponent<Label>().Text =
                strTargetText.BreakLineReplacement();
            game.goTalkUI?.SetActive(false);
        }
        Listen(popup);
    }

    void Opacity(string path, float alpha)
    {
        if (goPopUp?.FindRequired(path).GetRequiredComponent<Group>() is { } group)
            group.Alpha = alpha;
    }

    void Listen(PopUpManager popup)
    {
        popup.AddEventCallback((EventCallback_Int)PopupEvent);
        if (mTestIdex != 1 && goPopUp?.Find("Fields/Buttons/Button_Close/Text")?.GetComponent<Label>() is { } close)
            close.Text = "ALLClose";
    }

    /// <summary>Wires the two header tabs that open the other lists.</summary>
    public void setAddOpenBtn(string strTargetName)
    {
        goPopUp = Engine.Scenes.Find(strTargetName + "(Clone)") ?? goPopUp;
        if (!TeijiExplore)
            Page = 1;
        if (strTargetName.Contains("Item", StringComparison.Ordinal))
        {
            Tab("CharacterImage", CharacterList);
            Tab("DaijiImage", DaijiList);
        }
        else if (strTargetName.Contains("Character", StringComparison.Ordinal))
        {
            Tab("ItemImage", ItemList);
            Tab("DaijiImage", DaijiList);
        }
        else if (strTargetName.Contains("Daiji", StringComparison.Ordinal))
        {
            Tab("ItemImage", ItemList);
            Tab("CharacterImage", CharacterList);
        }
    }

    void Tab(string tab, string list)
    {
        if (goPopUp?.FindRequired("HeaderTab/" + tab).GetRequiredComponent<Button>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("button");
            bDaijiActive = list == DaijiList;
            Page = 1;
            bSwitchBtn = true;
            OpenList(list, false, "");
        });
    }

    /// <summary>The list a popup shows.</summary>
    public List<string> choiceList(string strName) =>
        strName switch
        {
            DaijiList => Items.listStrDaiji,
            CharacterList => Items.listStrChara,
            _ => Items.listStrItem,
        };
}
