using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The item file: the panel in which the player looks through the held items in exploration, chooses one to hold
/// (the item that the held-item indicator shows and that the stage tests when an object is tapped) and combines two.
/// Two tabs, select ("sentaku") and combine ("kumiawase"); a grid of six places a page, three pages at most; the
/// picked item's detail; two combine slots and the combine button.
/// </summary>
public sealed class itemFileControl : ExtendedBehaviour
{
    static readonly Color Brown = new(135 / 255f, 100 / 255f, 60 / 255f, 1);
    static readonly Color Dimmed = new(0.21f, 0.21f, 0.21f, 0.47f);
    static readonly Color Pink = new(1, 0.4f, 0.84f, 1);

    /// <summary>The held-item indicator "haveItem": "img", "statusText", "defultText".</summary>
    [Wired]
    public Node goCommonHaveItem = null!;

    /// <summary>The combine slots: "img", "text" (the empty-slot label) and "waku" (the slot the next pick fills).</summary>
    [Wired]
    public Node goGouseiOne = null!;

    [Wired]
    public Node goGouseiTwo = null!;

    ItemManager? GC_ItemManger;
    SM_Game? GC_GameManager;
    public int iMaxValue = 6;
    public string strSelectItemName = "";
    public int iPageNum = 1;
    public Node? goSelect;
    public int iClickPage = 1;
    public bool bFirstSetItem;
    public string strFirstItem = "";
    public string strSecondItem = "";

    protected override void OnStart() => FindManager();

    ItemManager FindManager() => GC_ItemManger ??= SceneMainManager.Beside<ItemManager>();

    Node Child(string path) => Node.FindRequired(path);

    static void Show(Node node, bool on) => node.SetActive(on);

    static void Tint(Node node, Color color)
    {
        if (node.GetComponent<Label>() is { } label)
            label.Color = color;
        else if (node.GetComponent<Image>() is { } image)
            image.Color = color;
    }

    static Image SlotImage(Node slot) => slot.FindRequired("img").GetRequiredComponent<Image>();

    Image IndicatorImage => goCommonHaveItem.FindRequired("img").GetRequiredComponent<Image>();

    // ---- Tabs ----

    /// <summary>Switches tab: "kumiawase" the combine tab; "sentaku" or anything else the select tab.</summary>
    public void btnOn(string strTarget)
    {
        AudioManager.instance._Play(strTarget is "kumiawase" or "sentaku" ? "button" : "list_in");
        initKumiawaseMenu();
        if (strTarget == "kumiawase")
            setKumiawaseMenu();
        else
            setSentakuMenu();
    }

    void initKumiawaseMenu()
    {
        EmptySlots();
        Show(goGouseiTwo.FindRequired("waku"), false);
        var button = Child("gouseiBtn");
        button.SetActive(false);
        button.SetAsFirstSibling();
        Child("bgMask").SetActive(false);
        bFirstSetItem = false;
    }

    void SetTab(string tab, bool active, Color text)
    {
        Child("headerTab/" + tab + "/active").SetActive(active);
        Tint(Child("headerTab/" + tab + "/text"), text);
    }

    void NoHaveColour(Color color)
    {
        Tint(Child("nohave"), color);
        Tint(Child("nohave/text"), color);
    }

    void setSentakuMenu()
    {
        NoHaveColour(Color.White);
        SetTab("kumiawase", false, Color.White);
        SetTab("sentaku", true, Brown);
        Child("kumiawaseMenu").SetActive(false);
        if (goSelect.IsAlive())
        {
            goSelect!.SetActive(iClickPage == iPageNum);
            Child("detail").SetActive(true);
        }
    }

    void setKumiawaseMenu()
    {
        NoHaveColour(Dimmed);
        SetTab("sentaku", false, Color.White);
        SetTab("kumiawase", true, Brown);
        var button = Child("gouseiBtn");
        button.SetActive(true);
        button.FindRequired("text").GetRequiredComponent<Label>().Text = FindManager().CommonText("gousei_text");
        goSelect?.SetActive(false);
        Child("detail").SetActive(false);
        Child("kumiawaseMenu").SetActive(true);
    }

    /// <summary>Back to the select tab with the pink tab text.</summary>
    public void initTansakuFileMenu()
    {
        initKumiawaseMenu();
        NoHaveColour(Color.White);
        SetTab("kumiawase", false, Color.White);
        SetTab("sentaku", true, Pink);
        Child("kumiawaseMenu").SetActive(false);
        bFirstSetItem = false;
    }

    // ---- Pages ----

    public void makeItemIcon(List<string> list)
    {
        if (GameManager() is not { bTansakuTeijiMode: true })
            iPageNum = 1;
        DrawPage(list, 0);
        if (list.Count > iMaxValue)
            SetArrow("right", () => Turn(() => makeItemIconSecond(list), sound: true));
        else
            SetArrow("right", null);
        SetArrow("left", null);
    }

    public void makeItemIconSecond(List<string> list)
    {
        iPageNum = 2;
        DrawPage(list, iMaxValue);
        if (list.Count > iMaxValue * 2)
            SetArrow("right", () => Turn(() => makeItemIconThird(list), sound: true));
        else
            SetArrow("right", null);
        SetArrow("left", () => Turn(() => makeItemIcon(list), sound: true));
    }

    public void makeItemIconThird(List<string> list)
    {
        iPageNum = 3;
        DrawPage(list, iMaxValue * 2);
        SetArrow("right", null);
        SetArrow("left", () => Turn(() => makeItemIconSecond(list), sound: false));
    }

    static void Turn(Action draw, bool sound)
    {
        if (sound)
            AudioManager.instance._Play("button");
        draw();
    }

    SM_Game GameManager() => GC_GameManager ??= SceneMainManager.Beside<SM_Game>();

    void DrawPage(List<string> list, int from)
    {
        FindManager();
        // The panel's own icons, also while it is hidden (a look-up by tag finds only what is shown).
        foreach (var place in Child("bg/Item").Children)
        foreach (var icon in place.Children)
            if (icon.Tag == ItemIcons.IconTag)
                icon.Destroy();
        goSelect?.SetActive(iClickPage == iPageNum);
        for (var k = 0; k < iMaxValue && from + k < list.Count; k++)
        {
            var icon = ItemIcons.Make(list[from + k], Child("bg/Item/" + (k + 1)), "Item");
            icon.Scale = new Vector2(0.8f);
        }
        Show(Child("nohave"), list.Count == 0);
    }

    void SetArrow(string side, Action? turn)
    {
        var arrow = Child("arrow/" + side);
        var button = Child("arrow/" + side + "/" + side + "col").GetRequiredComponent<Button>();
        button.OnClick.RemoveAllListeners();
        arrow.SetActive(turn is not null);
        if (turn is not null)
            button.OnClick.AddListener(turn);
    }

    /// <summary>Draws the shown page again from the held list and drops the marker.</summary>
    public void updateItem()
    {
        var list = FindManager().listStrItem;
        ItemIcons.ForPage(
            iPageNum,
            () => makeItemIcon(list),
            () => makeItemIconSecond(list),
            () => makeItemIconThird(list)
        );
        DestroySelect();
    }

    // ---- Picking and combining ----

    /// <summary>Picks an item: on the select tab it becomes the held item; on the combine tab it fills a slot.</summary>
    public void selectItem(string strSelectItem, bool bKumiawase)
    {
        AudioManager.instance._Play("button");
        var picture = ItemManager.ItemPicture(strSelectItem);
        if (!bKumiawase)
        {
            DestroySelect();
            iClickPage = iPageNum;
            Child("detail").SetActive(true);
            Hold(picture, strSelectItem);
            Show(goCommonHaveItem.FindRequired("statusText"), true);
            Show(goCommonHaveItem.FindRequired("defultText"), false);
            Child("detail/img").GetRequiredComponent<TweenPreset>().Restart();
        }
        else
        {
            if (strSelectItem == strFirstItem)
                return;
            DestroySelect();
            iClickPage = iPageNum;
            Hold(picture, strSelectItem);
            if (bFirstSetItem)
            {
                FillSlot(goGouseiTwo, picture);
                Child("bgMask").SetActive(true);
                var button = Child("gouseiBtn");
                button.SetActive(true);
                button.SiblingIndex = 9;
                bFirstSetItem = false;
                strSecondItem = strSelectItem;
            }
            else
            {
                FillSlot(goGouseiOne, picture);
                Show(goGouseiTwo.FindRequired("waku"), true);
                Child("gouseiBtn").SetAsFirstSibling();
                bFirstSetItem = true;
                strFirstItem = strSelectItem;
            }
        }
        // The icon on the page shown; none when the item stands on another page.
        var icon = Child("bg/Item")
            .Children.SelectMany(place => place.Children)
            .FirstOrDefault(child => child.Name == strSelectItem + "(Clone)" && child.IsAlive());
        goSelect = GuiTools.AddChild(icon?.Parent ?? Node, "Game/selecttansaku");
        strSelectItemName = strSelectItem;
    }

    void Hold(Pelq.Platform.Drawing.Picture? picture, string id)
    {
        Child("detail/img").GetRequiredComponent<Image>().Picture = picture;
        Child("detail/name").GetRequiredComponent<Label>().Text = FindManager().ItemText(id, 1);
        IndicatorImage.Picture = picture;
        Show(goCommonHaveItem.FindRequired("img"), true);
    }

    static void FillSlot(Node slot, Pelq.Platform.Drawing.Picture? picture)
    {
        SlotImage(slot).Picture = picture;
        Show(slot.FindRequired("img"), true);
        Show(slot.FindRequired("text"), false);
        Show(slot.FindRequired("waku"), false);
    }

    /// <summary>A tap on slot one: the next pick fills it again.</summary>
    public void ctrlGouseiBtnOne()
    {
        bFirstSetItem = false;
        Child("bgMask").SetActive(false);
        Show(goGouseiOne.FindRequired("waku"), true);
        Show(goGouseiTwo.FindRequired("waku"), false);
    }

    /// <summary>A tap on slot two, once slot one holds an item: the next pick fills slot two.</summary>
    public void ctrlGouseiBtnTwo()
    {
        if (!goGouseiOne.FindRequired("img").ActiveSelf)
            return;
        bFirstSetItem = true;
        Child("bgMask").SetActive(false);
        Show(goGouseiTwo.FindRequired("waku"), true);
        Show(goGouseiOne.FindRequired("waku"), false);
    }

    /// <summary>The combine button: hands the two slot items to the item manager and empties the slots.</summary>
    public void setGousei()
    {
        // An empty slot holds no picture.
        var one = SlotImage(goGouseiOne).Picture?.Name ?? "";
        var two = SlotImage(goGouseiTwo).Picture?.Name ?? "";
        // The button stands (dimmed) while a slot is still empty: with one item there is nothing to combine.
        if (one.Length == 0 || two.Length == 0)
            return;
        FindManager().ctrlGoiseiAction(one, two);
        EmptySlots();
        Child("gouseiBtn").SetAsFirstSibling();
        Child("bgMask").SetActive(false);
        // A combine uses up what was held: the indicator says "Items" again, without the word "Holding".
        IndicatorImage.Picture = null;
        Show(goCommonHaveItem.FindRequired("img"), false);
        Show(goCommonHaveItem.FindRequired("statusText"), false);
        Show(goCommonHaveItem.FindRequired("defultText"), true);
    }

    // Both slots empty, their labels shown, and the ring on slot one: the next pick fills it.
    void EmptySlots()
    {
        strFirstItem = "";
        strSecondItem = "";
        foreach (var slot in new[] { goGouseiOne, goGouseiTwo })
        {
            SlotImage(slot).Picture = null;
            Show(slot.FindRequired("img"), false);
            Show(slot.FindRequired("text"), true);
        }
        Show(goGouseiOne.FindRequired("waku"), true);
    }

    /// <summary>Drops the held item, unless the combine view is shown.</summary>
    public void noHaveItem(bool bSound)
    {
        if (bSound)
            AudioManager.instance._Play("cancel");
        if (Child("kumiawaseMenu").ActiveSelf)
            return;
        DestroySelect();
        IndicatorImage.Picture = null;
        Show(goCommonHaveItem.FindRequired("img"), false);
        Show(goCommonHaveItem.FindRequired("statusText"), false);
        Show(goCommonHaveItem.FindRequired("defultText"), true);
        Child("detail").SetActive(false);
    }

    /// <summary>Removes the selection marker.</summary>
    public void DestroySelect()
    {
        goSelect?.Destroy();
        goSelect = null;
    }

    // ---- Opening and closing ----

    /// <summary>Restarts the opening tweens of the panel and its backdrop.</summary>
    public void PlayOpening()
    {
        if (Node.GetComponent<Group>() is { } group)
        {
            Engine.Tweens.Kill(group);
            group.Alpha = 1;
        }
        Node.GetRequiredComponent<TweenPreset>().Restart();
        Child("back").GetRequiredComponent<TweenPreset>().Restart();
    }

    /// <summary>The close button: the panel folds away and, half a second later, hides with the blur.</summary>
    public void closeFileMenu()
    {
        AudioManager.instance._Play("cancel");
        Node.GetRequiredComponent<TweenPreset>().Tween?.PlayBackwards();
        Child("back").GetRequiredComponent<TweenPreset>().Tween?.PlayBackwards();
        // The panel fades as it folds, so that none of it stands over the place while it waits to hide.
        if (Node.GetComponent<Group>() is { } group)
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, FoldSeconds).For(group);
        Child("detail").SetActive(false);
        Child("kumiawaseMenu").SetActive(false);
        var button = Child("gouseiBtn");
        button.SetActive(false);
        button.SetAsFirstSibling();
        Child("bgMask").SetActive(false);
        // The wait belongs to the scene manager's object: this panel's own routines stop when it hides.
        FindManager().Wait(0.5f, nonActiveFileMenu);
    }

    const float FoldSeconds = 0.25f;

    void nonActiveFileMenu()
    {
        Node.SetActive(false);
        GameManager().PopupEffect(false);
    }
}
