/*
 * Fills the open list popup's single row, Line1, with up to three pages of icons and turns between
 * them. A page method first places or animates the row, then BuildPage swaps the icons and stores
 * the page number in the item manager, and Arrows rewires the two buttons for that page. An arrow
 * tap slides the row out, and when that ends chkMakeIconFunc calls the next page method by its
 * name, which slides the row back in. The row's tweens, Page, bSwitchBtn and goSelect are shared
 * by these steps.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>The list popups' pages: the icons of a page, the page arrows and their hints.</summary>
public sealed partial class PopUpCustumForGame
{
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
        // After the item button the row is put straight at rest, with no slide; openMainMenu
        // clears the flag only after this call.
        if (bItemMenuBtn)
            ResetRow();
        else
            setArrowBtnEffect(list, false, false, "");
        // Needed for the ResetRow path, which leaves the flag alone; left set, it would turn the
        // next page's slide into a fade.
        bSwitchBtn = false;
        BuildPage(list, 1);
        Arrows(list, 1);
    }

    public void makeItemIconSecond(List<string> list)
    {
        // Read before BuildPage overwrites Page: coming back from page 3 the row enters from the
        // left, otherwise from the right.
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
        if (Body?.FindRequired("Line1") is not { } row)
            return;
        // A slide still running would go on moving the row after it is placed.
        Engine.Tweens.Kill(row);
        row.Position = new Vector2(-320, RowY);
        row.GetRequiredComponent<Group>().Alpha = 1;
    }

    void DestroyIcons()
    {
        goSelect?.Destroy();
        goSelect = null;
        if (Body?.FindRequired("Line1") is not { } row)
            return;
        // The numbered slots stay; only tagged icons and nodes whose names start with "select" go,
        // so other slot content survives.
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
        // Slots count from 1, entries from 0. With 10 a page and 23 entries, page 3 starts at
        // index 20 and fills slots 1 to 3; an empty list fills none.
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

    /// <summary>
    /// Compares list identity, not content, so callers must pass the manager's own list; a copy of
    /// the characters would count as "Item".
    /// </summary>
    string detailKindOf(List<string> list) =>
        ReferenceEquals(list, GC_ItemManager.listStrChara) ? "Chara"
        : ReferenceEquals(list, GC_ItemManager.listStrDaiji) ? "Daiji"
        : "Item";

    static Node? MakeMarker(Node slot) =>
        Engine.Resources.TryLoad<Template>("icon/select", out var marker) ? GuiTools.AddChild(slot, marker.Root) : null;

    // The page arrows with their actions taken off.
    (Node Right, Button RightButton, Node Left, Button LeftButton) ClearArrows()
    {
        var right = Need("Body/arrow/right");
        var left = Need("Body/arrow/left");
        var rightButton = right.GetRequiredComponent<Button>();
        var leftButton = left.GetRequiredComponent<Button>();
        rightButton.OnClick.RemoveAllListeners();
        leftButton.OnClick.RemoveAllListeners();
        return (right, rightButton, left, leftButton);
    }

    void Arrows(List<string> list, int page)
    {
        // Old listeners must go first, or one tap would also run the actions of pages built
        // earlier.
        var (right, rightButton, left, leftButton) = ClearArrows();
        switch (page)
        {
            case 1:
                if (list.Count > iMaxValue)
                {
                    right.SetActive(true);
                    rightButton.OnClick.AddListener(() => setArrowBtnEffect(list, true, true, "makeItemIconSecond"));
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
                leftButton.OnClick.AddListener(() => setArrowBtnEffect(list, false, true, "makeItemIcon"));
                // Page 3 needs a 21st entry at 10 a page, or a 17th at 8.
                right.SetActive(list.Count > 2 * iMaxValue);
                if (list.Count > 2 * iMaxValue)
                    rightButton.OnClick.AddListener(() => setArrowBtnEffect(list, true, true, "makeItemIconThird"));
                break;
            default:
                right.SetActive(false);
                left.SetActive(true);
                leftButton.OnClick.AddListener(() => setArrowBtnEffect(list, false, true, "makeItemIconSecond"));
                break;
        }
    }

    /// <summary>The row's slide: out before a page turn, in for a new page, or a plain fade after a tab.</summary>
    public void setArrowBtnEffect(List<string> list, bool bRightBtn, bool bStartEffect, string strTargetFunc)
    {
        if (Body?.FindRequired("Line1") is not { } row)
            return;
        var group = row.GetComponent<Group>();
        Engine.Tweens.Kill(row);
        // Only a page arriving after a header tab takes this branch; the flag is used up here, so
        // later turns slide again.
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
            AudioManager.instance._Play("button");
            // Held until the slide out ends, so the arrows can't be tapped again midway.
            RayBlock(true);
            if (group is not null)
                Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.2f).Eased(Easing.InSine).For(row);
            // The slide takes 0.4 s and the fade 0.2 s, so the old icons are already invisible
            // when the completion step replaces them.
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
        // Going right, the old page leaves towards -390 and the new one enters from -250, both
        // moving left; going left reverses this. Rest is -320.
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
        // These names must match the strings Arrows passes; any other text, such as "", builds
        // nothing.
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
}
