/*
 * Turns a list popup into a view of one entry and back again, and carries out presenting that
 * entry or closing the popup. openDetailItem fills and slides in the detail, then
 * setDetailRightLeftBtn binds the arrows so that each tap calls openDetailItem again for the
 * neighbour. backDetailItem reverses this, relying on the kind and arrow states that
 * openDetailItem stored. Present runs from the footer button that setAddActionTeiji binds; it goes
 * through closeMenu, which ends in FinishClose and clears goPopUp. The methods share goPopUp and
 * Items.strCloseMenu, the name that decides which list is paged.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The list popups' detail view: an entry and its neighbours, presenting it to the talk, and closing.</summary>
public sealed partial class PopUpCustumForGame
{
    /// <summary>Opens an entry's detail: kind "Item" (items and memos) or "Chara".</summary>
    public void openDetailItem(string strTargetItemName, string strTargetKind)
    {
        if (goPopUp is null)
            return;
        // Remembered for backDetailItem, which takes no arguments and needs the kind to choose the
        // list it returns to.
        detailKind = strTargetKind;
        goSelect?.Destroy();
        goSelect = null;
        AudioManager.instance._Play("button");
        DestroyIcons();
        // Present reads this field when its button is tapped, so stepping to a neighbour also
        // changes what would be presented.
        strSelectItemName = strTargetItemName;
        Items.strSelectItemName = strTargetItemName;
        Need("Body/Line1").SetActive(false);
        var arrows = Need("Body/arrow");
        var list = DetailList(strTargetKind);
        var pos = list.IndexOf(strTargetItemName);
        var count = list.Count;
        // Stored for backDetailItem, since the arrows serve single entries while the detail is up.
        // Pages hold ten: with 12 entries, position 3 keeps an active right arrow, while position
        // 11 drops it because a third page needs more than 20.
        bRightArrow =
            Need("Body/arrow/right").ActiveSelf && ((pos < 10 && count > 10) || (pos is >= 10 and < 20 && count > 20));
        bLeftArrow = Need("Body/arrow/left").ActiveSelf && pos >= 10;
        arrows.SetActive(false);
        var detail = Need("Body/detail");
        var back = Need("Body/detail/back");
        // Stops a slide still running on this node, such as the one backDetailItem starts, before
        // a new one drives the same position.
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
            var stage = StageDataManager.Instance.mPlayingStageData?.Index ?? "";
            // The text needs both the entry's column and the playing stage's row, whereas the
            // title below needs only the column. A character without a row for this stage
            // therefore shows a title over an empty text.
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

    // Nothing to show once the list popup has closed.
    void Show(string path, bool on) => goPopUp?.FindRequired(path).SetActive(on);

    /// <summary>
    /// Finds the first row whose column 0 equals the key, or -1. The search starts at row 2 because
    /// row 1 holds the titles that openDetailItem reads.
    /// </summary>
    static int RowOf(string?[,] grid, string key)
    {
        for (var row = 2; row < grid.GetLength(0); row++)
            if (grid[row, 0] == key)
                return row;
        return -1;
    }

    /// <summary>
    /// Kind "Chara" wins over the popup's name; for other kinds, every name except ItemList leads
    /// to listStrDaiji, so strCloseMenu must be right before a detail opens.
    /// </summary>
    List<string> DetailList(string kind) =>
        kind == "Chara" ? Items.listStrChara
        : Items.strCloseMenu == ItemList ? Items.listStrItem
        : Items.listStrDaiji;

    void setDetailRightLeftBtn(string name, string kind)
    {
        if (Need("FooterField/Tukitukeru").ActiveSelf || Need("FooterField/TansakuTeiji").ActiveSelf)
            setAddActionTeiji();
        var list = DetailList(kind);
        var pos = list.IndexOf(name);
        var (right, rightButton, left, leftButton) = ClearArrows();
        Need("Body/arrow").SetActive(true);
        // With 12 entries, position 10 sets page 2, left opens 9 and right opens 11; at position
        // 11 the right arrow goes. Position 0 leaves Page alone, and stepping there from position
        // 1 has already set it to 1.
        if (pos > 0)
        {
            Page = updateNowPage(pos);
            left.SetActive(true);
            leftButton.OnClick.AddListener(() => openDetailItem(list[pos - 1], kind));
            var last = pos == list.Count - 1;
            right.SetActive(!last);
            if (!last)
                rightButton.OnClick.AddListener(() => openDetailItem(list[pos + 1], kind));
        }
        else
        {
            left.SetActive(false);
            right.SetActive(list.Count >= 2);
            if (list.Count >= 2)
                rightButton.OnClick.AddListener(() => openDetailItem(list[1], kind));
        }
    }

    /// <summary>Back from the detail to the page it was opened from.</summary>
    public void backDetailItem()
    {
        if (goPopUp is null)
            return;
        var detail = Need("Body/detail");
        var fade = detail.GetRequiredComponent<Group>();
        Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 0, 0.3f).For(detail).Named("backdetail");
        var back = Need("Body/detail/back");
        Engine.Tweens.Kill(back);
        // An empty strCloseMenu falls back to the item list; for characters the name is not
        // consulted at all.
        var name = Items.strCloseMenu.Length > 0 ? Items.strCloseMenu : ItemList;
        setActiveItemPage(choiceList(detailKind == "Chara" ? CharacterList : name));
        if (GC_GameManager.bTansakuMode)
            Show("FooterField/TansakuTeiji", false);
        // The slide may outlast the popup, and FinishClose sets the field to null, so the callback
        // works on this captured node and checks that it is still alive.
        var popup = goPopUp;
        back.MoveLocalTo(new Vector2(-651.2f, 253), 0.4f)
            .Eased(Easing.OutQuad)
            .For(back)
            .WhenCompleted(() =>
            {
                if (!popup.IsAlive())
                    return;
                popup.FindRequired("Body/arrow/right").SetActive(bRightArrow);
                popup.FindRequired("Body/arrow/left").SetActive(bLeftArrow);
                popup.FindRequired("Body/arrow").SetActive(true);
                popup.FindRequired("Body/Line1").SetActive(true);
                detail.SetActive(false);
                // The fade ended at 0; the alpha is restored once the detail is inactive, so
                // nothing flashes up.
                fade.Alpha = 1;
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
        // The list popup may have closed meanwhile.
        if (goPopUp?.FindRequired("FooterField/TansakuTeiji") is not { } footer)
            return;
        footer.SetActive(true);
        var button = footer.GetRequiredComponent<Button>();
        // This runs again for each detail opened while the footer button is active; without
        // clearing, one tap would run Present several times.
        button.OnClick.RemoveAllListeners();
        button.OnClick.ClearLayoutCalls();
        button.OnClick.AddListener(Present);
    }

    /// <summary>
    /// Copies the entry before closing starts, then builds the action key from the talk partner and
    /// entry: "chara_a" and "item_b" give "tt-chara_a-item_b". The wrong-answer kind is set before
    /// teijiAction runs. When the grey tab exists, closeMenu returns before its slide ends, so
    /// these steps do not wait for FinishClose.
    /// </summary>
    void Present()
    {
        AudioManager.instance._Play("ok");
        var entry = strSelectItemName;
        closeMenu(true);
        setWrongStatus(entry);
        var game = GC_GameManager;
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
        var talk = GC_GameManager.TalkManager;
        // The tests are case-sensitive and the first match wins, so a name containing both "item"
        // and "chara" counts as an item.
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
        var game = GC_GameManager;
        game.PopupEffect(false);
        game.PopupEffectForGame(false);
        // The overlay may already have been destroyed elsewhere, so only a living one is
        // destroyed, but the reference is dropped either way.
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
        // While TeijiExplore holds, the name is kept; otherwise it returns to ItemList, replacing
        // even the empty name that GamePopUpClose.closePopUp sets just before calling this.
        if (!TeijiExplore)
            Items.strCloseMenu = ItemList;
        var gray = goPopUp?.Find("HeaderTab/btnGray");
        if (gray is null)
        {
            // Without a tab, or without a popup, there is no slide to wait for; finishing directly
            // still leads to the release of the tap block set above.
            FinishClose();
            return;
        }
        Engine.Tweens.Kill(gray);
        gray.MoveLocalTo(new Vector2(738, 120.9f), 0.2f).For(gray).WhenCompleted(FinishClose);
    }

    /// <summary>
    /// Waits for the game's own closing routine, then clears goPopUp before telling the stage, so
    /// that detail calls made from then on find no popup and return. Taps are released last.
    /// </summary>
    void FinishClose()
    {
        var game = GC_GameManager;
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
                // The counter follows the popups: one less on a close, back to 1 when all close,
                // one more when a common popup opens. Other event numbers do nothing.
                mTestIdex--;
                GC_GameManager.PopupClose();
                break;
            case -1:
                mTestIdex = 1;
                GC_GameManager.PopupClose(true);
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
