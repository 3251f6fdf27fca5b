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
public sealed class PopUpCustumForGame : ExtendedBehaviour
{
    public const string ItemList = "PopUp_ItemList";
    public const string CharacterList = "PopUp_CharacterList";
    public const string DaijiList = "PopUp_DaijiList";

    const float RowY = 55;

    public SM_Game? GC_GameManager;
    public ItemManager? GC_ItemManager;

    /// <summary>The open list popup.</summary>
    public Node? goPopUp;
    public Node? goSceneManager;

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

    protected override void OnStart() => FindManagers();

    void FindManagers()
    {
        goSceneManager ??= Node;
        GC_GameManager ??= Node.GetComponent<SM_Game>();
        GC_ItemManager ??= Node.GetComponent<ItemManager>();
    }

    ItemManager Items => GC_ItemManager ?? throw new InvalidOperationException("The list popups need the item manager");

    bool TeijiExplore => GC_GameManager is { bTansakuTeijiMode: true };

    int Page
    {
        get => Items.iPageNum;
        set => Items.iPageNum = value;
    }

    void RayBlock(bool on) => GC_GameManager?.goRayBloack?.SetActive(on);

    Node? Body => goPopUp?.Find("Body");

    Node Need(string path) =>
        goPopUp?.FindRequired(path) ?? throw new InvalidOperationException("No list popup is open");

    // ---- Opening ----

    /// <summary>The item button: opens the held items fresh.</summary>
    public void openMenuBtnClick()
    {
        AudioManager.instance?._Play("list_in");
        bItemMenuBtn = true;
        openMainMenu("");
    }

    /// <summary>Opens the item list fresh after the item button, else the last list again.</summary>
    public void openMainMenu(string strText)
    {
        FindManagers();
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
        FindManagers();
        bRightArrow = false;
        bLeftArrow = false;
        mTestIdex = 1;
        iMaxValue = name == DaijiList ? 8 : 10;
        strSelectMemoNum = "";
        GC_GameManager?.PopupDestroy();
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
        if (GC_GameManager is not { } game)
            return;
        var popup = game.ShowPopup<PopUpManager>(PopUpName, SceneMainManager.PopupAnimationMode.Skip);
        goPopUp = popup.Node;
        game.PopupEffectForGame(true);
        var mask = goPopUp.Find("BaseMask");
        if (bItemMenuBtn && mask?.GetComponent<BaseMaskEffect>() is { } effect)
        {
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
            if (mask is not null)
                mask.Size = new Vector2(1136, 645);
            Opacity("Body", 1);
            Opacity("HeaderTab", 1);
            if (goPopUp.Find("HeaderTab/btnGray") is { } gray)
                gray.Position = new Vector2(569.7f, 120);
        }
        Listen(popup);
    }

    /// <summary>Shows a list popup with its opening; in presenting layout the header asks the question.</summary>
    public void CreatePopup_Sample(string PopUpName, bool bTeiji, string strTargetText)
    {
        if (GC_GameManager is not { } game)
            return;
        var popup = game.ShowPopup<PopUpManager>(PopUpName);
        goPopUp = popup.Node;
        if (game.StageBase is { } stage)
            stage.mGC_NowPopUp = goPopUp;
        Opacity("Body", 1);
        Opacity("HeaderTab", 1);
        if (bTeiji)
        {
            goPopUp.Find("HeaderTab")?.SetActive(false);
            goPopUp.Find("HeaderTab2")?.SetActive(true);
            if (goPopUp.Find("HeaderTab2/TeijiQuestion")?.GetComponent<Label>() is { } question)
                question.Text = strTargetText.BreakLineReplacement();
            game.goTalkUI?.SetActive(false);
        }
        Listen(popup);
    }

    void Opacity(string path, float alpha)
    {
        if (goPopUp?.Find(path)?.GetComponent<Group>() is { } group)
            group.Alpha = alpha;
    }

    void Listen(PopUpManager popup)
    {
        popup.AddEventCallback((EventCallback_Int)PopupEvent);
        if (mTestIdex != 1 && goPopUp?.Find("Fields/Buttons/Button_Close/Label")?.GetComponent<Label>() is { } close)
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
        if (goPopUp?.Find("HeaderTab/" + tab)?.GetComponent<Button>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance?._Play("button");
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

    // ---- Pages ----

    /// <summary>Builds the page the item manager remembers (0 and 1 give page 1).</summary>
    public void setActiveItemPage(List<string> list) =>
        ItemIcons.ForPage(
            Page,
            () => makeItemIcon(list),
            () => makeItemIconSecond(list),
            () => makeItemIconThird(list)
        );

    public void makeItemIcon(List<string> list)
    {
        if (bItemMenuBtn)
            ResetRow();
        else
            setArrowBtnEffect(list, false, false, "");
        bSwitchBtn = false;
        BuildPage(list, 1);
        Arrows(list, 1);
    }

    public void makeItemIconSecond(List<string> list)
    {
        var fromRight = Page != 3;
        setArrowBtnEffect(list, fromRight, false, "");
        BuildPage(list, 2);
        Arrows(list, 2);
    }

    public void makeItemIconThird(List<string> list)
    {
        setArrowBtnEffect(list, true, false, "");
        BuildPage(list, 3);
        Arrows(list, 3);
    }

    void ResetRow()
    {
        if (Body?.Find("Line1") is not { } row)
            return;
        Engine.Tweens.Kill(row);
        row.Position = new Vector2(-320, RowY);
        if (row.GetComponent<Group>() is { } group)
            group.Alpha = 1;
    }

    void DestroyIcons()
    {
        goSelect?.Destroy();
        goSelect = null;
        if (Body?.Find("Line1") is not { } row)
            return;
        foreach (var slot in row.Children)
        foreach (var child in slot.Children)
            if (child.Tag == ItemIcons.IconTag || child.Name.StartsWith("select", StringComparison.Ordinal))
                child.Destroy();
    }

    void BuildPage(List<string> list, int page)
    {
        DestroyIcons();
        Page = page;
        bMachItemFlg = false;
        var kind = detailKindOf(list);
        var from = (page - 1) * iMaxValue;
        for (var n = 1; n <= iMaxValue && from + n - 1 < list.Count; n++)
        {
            var entry = list[from + n - 1];
            var slot = Need("Body/Line1/" + n);
            var icon = ItemIcons.Make(entry, slot, kind);
            if (page > 1 && list[0].Contains("item", StringComparison.Ordinal))
                icon.Scale = new Vector2(0.8f);
            if (entry == strSelectItemName)
            {
                goSelect = MakeMarker(slot);
                bMachItemFlg = true;
            }
        }
        if (page == 2 && !bMachItemFlg)
        {
            goSelect?.Destroy();
            goSelect = null;
        }
    }

    string detailKindOf(List<string> list) =>
        ReferenceEquals(list, GC_ItemManager?.listStrChara) ? "Chara"
        : ReferenceEquals(list, GC_ItemManager?.listStrDaiji) ? "Daiji"
        : "Item";

    static Node? MakeMarker(Node slot) =>
        Engine.Resources.TryLoad<Template>("icon/select", out var marker) ? GuiTools.AddChild(slot, marker.Root) : null;

    // The page arrows with their actions taken off.
    (Node Right, Button? RightButton, Node Left, Button? LeftButton) ClearArrows()
    {
        var right = Need("Body/arrow/right");
        var left = Need("Body/arrow/left");
        var rightButton = right.GetComponent<Button>();
        var leftButton = left.GetComponent<Button>();
        rightButton?.OnClick.RemoveAllListeners();
        leftButton?.OnClick.RemoveAllListeners();
        return (right, rightButton, left, leftButton);
    }

    void Arrows(List<string> list, int page)
    {
        var (right, rightButton, left, leftButton) = ClearArrows();
        switch (page)
        {
            case 1:
                if (list.Count > iMaxValue)
                {
                    right.SetActive(true);
                    rightButton?.OnClick.AddListener(() => setArrowBtnEffect(list, true, true, "makeItemIconSecond"));
                    left.SetActive(false);
                }
                else
                {
                    // A first page with no second one shows no arrows.
                    right.SetActive(false);
                    left.SetActive(false);
                }
                break;
            case 2:
                left.SetActive(true);
                leftButton?.OnClick.AddListener(() => setArrowBtnEffect(list, false, true, "makeItemIcon"));
                right.SetActive(list.Count > 2 * iMaxValue);
                if (list.Count > 2 * iMaxValue)
                    rightButton?.OnClick.AddListener(() => setArrowBtnEffect(list, true, true, "makeItemIconThird"));
                break;
            default:
                right.SetActive(false);
                left.SetActive(true);
                leftButton?.OnClick.AddListener(() => setArrowBtnEffect(list, false, true, "makeItemIconSecond"));
                break;
        }
    }

    /// <summary>The row's slide: out before a page turn, in for a new page, or a plain fade after a tab.</summary>
    public void setArrowBtnEffect(List<string> list, bool bRightBtn, bool bStartEffect, string strTargetFunc)
    {
        if (Body?.Find("Line1") is not { } row)
            return;
        var group = row.GetComponent<Group>();
        Engine.Tweens.Kill(row);
        if (bSwitchBtn && !bStartEffect)
        {
            if (group is not null)
                Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.2f).Eased(Easing.InSine).For(row);
            row.Position = new Vector2(-320, RowY);
            bSwitchBtn = false;
            return;
        }
        if (bStartEffect)
        {
            AudioManager.instance?._Play("button");
            RayBlock(true);
            if (group is not null)
                Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.2f).Eased(Easing.InSine).For(row);
            row.MoveLocalTo(new Vector2(bRightBtn ? -390 : -250, RowY), 0.4f)
                .Eased(Easing.OutExpo)
                .For(row)
                .WhenCompleted(() =>
                {
                    RayBlock(false);
                    chkMakeIconFunc(list, strTargetFunc);
                });
            return;
        }
        row.Position = new Vector2(bRightBtn ? -250 : -370, RowY);
        if (group is not null)
        {
            group.Alpha = 0;
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.2f).Eased(Easing.InSine).For(row);
        }
        row.MoveLocalTo(new Vector2(-320, RowY), 0.4f).Eased(Easing.OutExpo).For(row);
    }

    /// <summary>Builds the page named by its operation.</summary>
    public void chkMakeIconFunc(List<string> list, string strTargetFunc)
    {
        switch (strTargetFunc)
        {
            case "makeItemIcon":
                makeItemIcon(list);
                break;
            case "makeItemIconSecond":
                makeItemIconSecond(list);
                break;
            case "makeItemIconThird":
                makeItemIconThird(list);
                break;
        }
    }

    // ---- Detail ----

    /// <summary>Opens an entry's detail: kind "Item" (items and memos) or "Chara".</summary>
    public void openDetailItem(string strTargetItemName, string strTargetKind)
    {
        if (goPopUp is null)
            return;
        detailKind = strTargetKind;
        goSelect?.Destroy();
        goSelect = null;
        AudioManager.instance?._Play("button");
        DestroyIcons();
        strSelectItemName = strTargetItemName;
        Items.strSelectItemName = strTargetItemName;
        Need("Body/Line1").SetActive(false);
        var arrows = Need("Body/arrow");
        var list = DetailList(strTargetKind);
        var pos = list.IndexOf(strTargetItemName);
        var count = list.Count;
        bRightArrow =
            Need("Body/arrow/right").ActiveSelf && ((pos < 10 && count > 10) || (pos is >= 10 and < 20 && count > 20));
        bLeftArrow = Need("Body/arrow/left").ActiveSelf && pos >= 10;
        arrows.SetActive(false);
        var detail = Need("Body/detail");
        var back = Need("Body/detail/back");
        Engine.Tweens.Kill(back);
        back.MoveLocalTo(new Vector2(-488, 253), 0.4f).Eased(Easing.OutExpo).For(back);
        detail.SetActive(true);
        if (detail.GetComponent<Group>() is { } fade)
        {
            fade.Alpha = 0;
            Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 1, 0.3f).For(detail).Named("backdetail");
        }
        var title = Need("Body/detail/titleplate/titletext").GetComponent<Label>()!;
        var text = Need("Body/detail/detailtext").GetComponent<Label>()!;
        var itemImage = Need("Body/detail/itemimg");
        var charaImage = Need("Body/detail/charaimg");
        if (strTargetKind == "Chara")
        {
            var grid = Items.CharaExplain;
            var column = CSVMethod._GetIndex_Column(grid, strTargetItemName);
            var stage = StageDataManager.Instance?.mPlayingStageData?.Index ?? "";
            var row = column < 0 ? -1 : RowOf(grid, stage);
            text.Text = row < 0 ? "" : (grid[row, column] ?? "").BreakLineReplacement();
            title.Text = column < 0 || grid.GetLength(0) < 2 ? "" : (grid[1, column] ?? "").BreakLineReplacement();
            itemImage.SetActive(false);
            charaImage.SetActive(true);
            charaImage.GetComponent<Image>()!.Picture = ItemIcons.PictureOf(strTargetItemName);
            Show("Body/detail/zoombtn", false);
        }
        else
        {
            Items.chkItemZm(strTargetItemName);
            title.Text = Items.ItemText(strTargetItemName, 1);
            text.Text = Items.ItemText(strTargetItemName, 2);
            charaImage.SetActive(false);
            itemImage.SetActive(true);
            itemImage.GetComponent<Image>()!.Picture = ItemManager.ItemPicture(strTargetItemName);
        }
        setDetailRightLeftBtn(strTargetItemName, strTargetKind);
    }

    void Show(string path, bool on) => goPopUp?.Find(path)?.SetActive(on);

    static int RowOf(string?[,] grid, string key)
    {
        for (var row = 2; row < grid.GetLength(0); row++)
            if (grid[row, 0] == key)
                return row;
        return -1;
    }

    List<string> DetailList(string kind) =>
        kind == "Chara" ? Items.listStrChara
        : Items.strCloseMenu == ItemList ? Items.listStrItem
        : Items.listStrDaiji;

    void setDetailRightLeftBtn(string name, string kind)
    {
        if (
            goPopUp?.Find("FooterField/Tukitukeru") is { ActiveSelf: true }
            || goPopUp?.Find("FooterField/TansakuTeiji") is { ActiveSelf: true }
        )
            setAddActionTeiji();
        var list = DetailList(kind);
        var pos = list.IndexOf(name);
        var (right, rightButton, left, leftButton) = ClearArrows();
        Need("Body/arrow").SetActive(true);
        if (pos > 0)
        {
            Page = updateNowPage(pos);
            left.SetActive(true);
            leftButton?.OnClick.AddListener(() => openDetailItem(list[pos - 1], kind));
            var last = pos == list.Count - 1;
            right.SetActive(!last);
            if (!last)
                rightButton?.OnClick.AddListener(() => openDetailItem(list[pos + 1], kind));
        }
        else
        {
            left.SetActive(false);
            right.SetActive(list.Count >= 2);
            if (list.Count >= 2)
                rightButton?.OnClick.AddListener(() => openDetailItem(list[1], kind));
        }
    }

    /// <summary>Back from the detail to the page it was opened from.</summary>
    public void backDetailItem()
    {
        if (goPopUp is null)
            return;
        var detail = Need("Body/detail");
        if (detail.GetComponent<Group>() is { } fade)
            Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 0, 0.3f).For(detail).Named("backdetail");
        var back = Need("Body/detail/back");
        Engine.Tweens.Kill(back);
        var name = Items.strCloseMenu.Length > 0 ? Items.strCloseMenu : ItemList;
        setActiveItemPage(choiceList(detailKind == "Chara" ? CharacterList : name));
        if (GC_GameManager is { bTansakuMode: true })
            Show("FooterField/TansakuTeiji", false);
        var popup = goPopUp;
        back.MoveLocalTo(new Vector2(-651.2f, 253), 0.4f)
            .Eased(Easing.OutQuad)
            .For(back)
            .WhenCompleted(() =>
            {
                if (!popup.IsAlive())
                    return;
                popup.Find("Body/arrow/right")?.SetActive(bRightArrow);
                popup.Find("Body/arrow/left")?.SetActive(bLeftArrow);
                popup.Find("Body/arrow")?.SetActive(true);
                popup.Find("Body/Line1")?.SetActive(true);
                detail.SetActive(false);
                if (detail.GetComponent<Group>() is { } group)
                    group.Alpha = 1;
            });
    }

    /// <summary>The page of a list position: below 10 page 1, below 20 page 2, else page 3.</summary>
    public int updateNowPage(int iNum) =>
        iNum < 10 ? 1
        : iNum < 20 ? 2
        : 3;

    /// <summary>Where the entry stands in the list that the popup name shows; 0 for other names.</summary>
    public int chkNowPosition(string strListName, string strEntry) =>
        strListName is ItemList or CharacterList or DaijiList
            ? Math.Max(0, choiceList(strListName).IndexOf(strEntry))
            : 0;

    /// <summary>The length of the list that the popup name shows; 0 for other names.</summary>
    public int chkMasPosition(string strListName) =>
        strListName is ItemList or CharacterList or DaijiList ? choiceList(strListName).Count : 0;

    // ---- Presenting and closing ----

    /// <summary>Shows the presenting button, in exploration while presenting, with the talk hidden, not for memos.</summary>
    public void setAddActionTeiji()
    {
        if (GC_GameManager is not { bTansakuMode: true, bTansakuTeijiMode: true } game)
            return;
        if (game.goTalkUI is { ActiveSelf: true } || bDaijiActive || Items.strCloseMenu == DaijiList)
            return;
        if (goPopUp?.Find("FooterField/TansakuTeiji") is not { } footer)
            return;
        footer.SetActive(true);
        if (footer.GetComponent<Button>() is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.ClearLayoutCalls();
        button.OnClick.AddListener(Present);
    }

    void Present()
    {
        AudioManager.instance?._Play("ok");
        var entry = strSelectItemName;
        closeMenu(true);
        setWrongStatus(entry);
        if (GC_GameManager is not { } game)
            return;
        game.strEndFlg = "Teiji";
        Items.teijiAction("tt-" + (game.StageBase?.strTalkMenuChara ?? "") + "-" + entry);
        game.PopupDestroy();
        game.StageBase?.destroyTalkMenu(true);
        offRayBlock();
        offPopUpBack();
    }

    /// <summary>Chooses the talk engine's wrong-answer kind from the entry's name; a name of no kind keeps the last.</summary>
    public void setWrongStatus(string strGameObjName)
    {
        if (GC_GameManager?.TalkManager is not { } talk)
            return;
        if (strGameObjName.Contains("item", StringComparison.Ordinal))
            talk.strWrongStatus = "-itemwrong";
        else if (strGameObjName.Contains("chara", StringComparison.Ordinal))
            talk.strWrongStatus = "-charawrong";
        else if (strGameObjName.Contains("memo", StringComparison.Ordinal))
            talk.strWrongStatus = "-memowrong";
    }

    /// <summary>Takes away the blur of both cameras and the popup overlay.</summary>
    public void offPopUpBack()
    {
        if (GC_GameManager is not { } game)
            return;
        game.PopupEffect(false);
        game.PopupEffectForGame(false);
        if (game.goPopupOverlay.IsAlive())
            game.goPopupOverlay!.Destroy();
        game.goPopupOverlay = null;
    }

    public void offRayBlock() => RayBlock(false);

    /// <summary>Closes the list popup: its grey tab slides away, then the mask closes and the stage is told.</summary>
    public void closeMenu(bool bSound)
    {
        RayBlock(true);
        bMachItemFlg = false;
        bRightArrow = false;
        bLeftArrow = false;
        if (!TeijiExplore)
            Items.strCloseMenu = ItemList;
        var gray = goPopUp?.Find("HeaderTab/btnGray");
        if (gray is null || GC_GameManager is null)
        {
            FinishClose();
            return;
        }
        Engine.Tweens.Kill(gray);
        gray.MoveLocalTo(new Vector2(738, 120.9f), 0.2f).For(gray).WhenCompleted(FinishClose);
    }

    void FinishClose()
    {
        if (GC_GameManager is not { } game)
        {
            RayBlock(false);
            return;
        }
        WaitRoutine(
            game.PopupCloseForItemMenu(),
            () =>
            {
                goPopUp = null;
                game.StageBase?.PopUpCloseOptHub();
                RayBlock(false);
            }
        );
    }

    /// <summary>The list popup's buttons: 0 closes the top popup, -1 all; 1 to 3 open a common popup over it.</summary>
    public void PopupEvent(int iEventType)
    {
        switch (iEventType)
        {
            case 0:
                mTestIdex--;
                GC_GameManager?.PopupClose();
                break;
            case -1:
                mTestIdex = 1;
                GC_GameManager?.PopupClose(true);
                break;
            case 1:
            case 2:
            case 3:
                mTestIdex++;
                CreatePopup_Sample(
                    iEventType switch
                    {
                        1 => "PopUp_CommonL",
                        2 => "PopUp_CommonM",
                        _ => "PopUp_CommonS",
                    },
                    false,
                    ""
                );
                break;
        }
    }
}
