using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The playing stage's inventory, beside the scene manager: the held items, everything got in this stage, the known
/// characters and the memos. It fills them from the stage tables when the stage starts, hands out items through the
/// item-get view, combines two held items by the stage's rules, keeps the five word items that outlive a stage, and
/// opens and closes the close-up views of background objects (two at most). Only the word items are saved.
/// </summary>
public sealed partial class ItemManager : ExtendedBehaviour
{
    /// <summary>The sounds of a combination's failure and success, registered by every story screen.</summary>
    public static readonly string[] Sounds = ["gousei_miss", "gousei_clear"];

    /// <summary>The bundle and folders of the item pictures and icons.</summary>
    public const string ItemBundle = "item";
    public const string ItemPicturePath = "icon/itemimg/";
    public const string IconPath = "icon/";

    /// <summary>The saved flags of the five word items, one character each, "1" found.</summary>
    public const string WordItemKey = "string_iteminfo_hitokoto";
    public const string WordItemPrefix = "iteminfo_hitokoto";

    public const string MemoPrefix = "memoinfo_";

    /// <summary>Held items, in the order got; the item file shows them.</summary>
    public List<string> listStrItem = [];

    /// <summary>Everything the item get handed out during this stage, in order, duplicates kept.</summary>
    public List<string> listStrGetItem = [];

    /// <summary>Known characters of this stage.</summary>
    public List<string> listStrChara = [];

    /// <summary>Memos of this stage, word items included.</summary>
    public List<string> listStrDaiji = [];

    /// <summary>"etc/CharaExplain" with its first row kept: row 0 the ids, row 1 the names, then one row a stage.</summary>
    public string?[,] CharaExplain = new string?[0, 0];
    public string?[,] ItemHave = new string?[0, 0];
    public string?[,] ItemCommon = new string?[0, 0];
    public string?[,] DaijiHave = new string?[0, 0];

    SM_Game? game;

    /// <summary>The game scene's manager, on this manager's own object.</summary>
    public SM_Game GC_GameManager => game ??= Node.GetRequiredComponent<SM_Game>();

    public TalkManager GC_TalkManager => GC_GameManager.TalkManager;

    /// <summary>The item file panel, carrying <see cref="itemFileControl"/>.</summary>
    [Wired]
    public Node goItemChoice = null!;

    /// <summary>The page of the open list popup.</summary>
    public int iPageNum;

    public string strZoomPath = "ZoomBg/zmbg/";

    /// <summary>The zoom layer: the zoom views and their close button "close".</summary>
    [Wired]
    public Node goZoomUI = null!;

    /// <summary>The open list popup ("PopUp_ItemList", "PopUp_DaijiList") or empty.</summary>
    public string strCloseMenu = "";

    /// <summary>The thing last tapped in a list popup.</summary>
    public string strSelectItemName = "";

    /// <summary>Set by a stage's own combination rule that did its whole handling.</summary>
    public bool bGouseishoriStop;

    /// <summary>The thing shown by the open item-get view, without "ig-".</summary>
    public string strGetItemName = "";

    /// <summary>Closing the item-get view starts no talk (set by stage scripts, cleared by the view).</summary>
    public bool bGetAfterNoTalk;

    /// <summary>The result item that a combination rule remembered, until the next item-get view closes.</summary>
    public string gouseiAfterItem = "";

    /// <summary>The held list changed since the item file last drew its icons.</summary>
    public bool bUpdateItem;

    public Node? goZmBg;
    public Node? goZmBg2;

    /// <summary>The identifier that the last held-item check found.</summary>
    public string strHaveItem = "";

    static PPManager PP => PPManager.instance;

    string PlayingStage => StageDataManager.Instance.mPlayingStageData?.Index ?? "";

    enumGameMode GameMode => AppManager.instance.AppGameMode;

    bool InSideStory => GameMode is enumGameMode.SideStory or enumGameMode.ShortStory;

    SceneMainManager Scene => GC_GameManager;

    protected override void OnStart()
    {
        ItemHave = CSVMethod.CSVLoad("etc/ItemHave", true);
        DaijiHave = CSVMethod.CSVLoad("etc/DaijiHave", true);
        CharaExplain = CSVMethod.CSVLoad("etc/CharaExplain", false);
        ItemCommon = CSVMethod.CSVLoad("etc/Commonitem", true);
        AudioManager.instance._SetData_SE(Sounds);
        if (InSideStory)
            return;
        setCharaHaveData();
        setItemHaveData();
        setDaijiHaveData();
    }

    /// <summary>The characters with a description in the playing stage's row, in column order.</summary>
    public void setCharaHaveData()
    {
        var row = StageRow(CharaExplain, 2);
        if (row < 0)
            return;
        for (var column = 1; column <= 24 && column < CharaExplain.GetLength(1); column++)
            if (!string.IsNullOrEmpty(CharaExplain[row, column]) && CharaExplain[0, column] is { Length: > 0 } id)
                listStrChara.Add(id);
    }

    /// <summary>The items the stage starts with, then the phone in the two stages that may bring it along.</summary>
    public void setItemHaveData()
    {
        var row = StageRow(ItemHave, 0);
        if (row < 0)
            return;
        listStrItem.AddRange(Packed(ItemHave, row, 39));
        if (PlayingStage is "7-12" or "7-13" && PP.GetInt("int_7_11_haveSmartPhone") == 1)
            listStrItem.Add("iteminfo_smartphone");
    }

    /// <summary>The memos the stage starts with, then the word items found so far where the stage shows them.</summary>
    public void setDaijiHaveData()
    {
        var row = StageRow(DaijiHave, 0);
        if (row < 0)
            return;
        listStrDaiji.AddRange(Packed(DaijiHave, row, 29));
        var flags = PP.GetString(WordItemKey);
        if (string.IsNullOrEmpty(flags) || chkHideStage())
            return;
        for (var n = 1; n <= 5 && n <= flags.Length; n++)
            if (flags[n - 1] == '1')
                listStrDaiji.Add(WordItemPrefix + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the word items stay out of the memo list in the playing stage.</summary>
    public bool chkHideStage()
    {
        if (InSideStory)
            return true;
        var stage = PlayingStage;
        return stage is "1-1" or "1-2" or "1-3" or "6-3" or "6-19" or "6-21" or "6-22" or "6-23" or "6-24"
            || stage.StartsWith("7-", StringComparison.Ordinal);
    }

    int StageRow(string?[,] grid, int from)
    {
        var stage = PlayingStage;
        for (var row = from; row < grid.GetLength(0); row++)
            if (grid[row, 0] == stage)
                return row;
        return -1;
    }

    static IEnumerable<string> Packed(string?[,] grid, int row, int last)
    {
        for (var column = 1; column <= last && column < grid.GetLength(1); column++)
        {
            if (string.IsNullOrEmpty(grid[row, column]))
                yield break;
            yield return grid[row, column]!;
        }
    }

    // ---- Item get ----

    /// <summary>
    /// Hands out a thing ("ig-" or not): the item-get view shows it, it is filed into its list, a word item's flag is
    /// saved, and the talk closes; the view's tap goes on (see <see cref="itemGetViewControl"/>).
    /// </summary>
    public void ctrlItemGet(string strNewItem)
    {
        AudioManager.instance._Play("get");
        strGetItemName = strNewItem;
        var view = MakeGetView();
        var id = strNewItem;
        if (
            strNewItem.StartsWith("ig-", StringComparison.Ordinal)
            || strNewItem.StartsWith("iteminfo", StringComparison.Ordinal)
        )
            id = StripGet(strNewItem);
        else if (view is not null && goItemChoice is { ActiveSelf: true })
            // Over the open item file; under a hidden one the view could never be tapped away.
            view.SetParent(goItemChoice);
        strGetItemName = id;
        if (view is not null)
            FillGetView(view, "ItemDetail/", id);
        listStrGetItem.Add(id);
        if (id.Contains(WordItemPrefix, StringComparison.Ordinal))
            setItemInfoSaveData(id);
        addItemFunc(id);
        GC_TalkManager.initTalk();
    }

    /// <summary>The item get of a thing lying in a background: the view and the filing only.</summary>
    public void ctrlItemGetForBg(string strNewItem)
    {
        var view = MakeGetView();
        var id = StripGet(strNewItem);
        if (
            !strNewItem.StartsWith("ig-", StringComparison.Ordinal)
            && view is not null
            && goItemChoice is { ActiveSelf: true }
        )
            view.SetParent(goItemChoice);
        strGetItemName = id;
        if (view is not null)
            FillGetView(view, "ItemDetail/", id);
        addItemFunc(id);
    }

    /// <summary>Kept for controls that may be bound to it; an icon tap is handled by <see cref="ItemClick"/>.</summary>
    public void clickItemIcon(string strItemName) { }

    // The view blurs what lies behind it itself, so that it stays sharp on the interface panel.
    Node? MakeGetView() =>
        Engine.Resources.Load<Template>("ui/itemGetView") is { } template
            ? GuiTools.AddChild(Scene.RequiredPanel(InstPosPanel.GameUI), template.Root)
            : null;

    void FillGetView(Node view, string prefix, string id)
    {
        view.FindRequired(prefix + "img").SetActive(true);
        view.FindRequired(prefix + "tyuui").GetRequiredComponent<Label>().Text = CommonText("itemget_common");
        if (!id.Contains("item", StringComparison.Ordinal) && !IsMemo(id))
            return;
        view.FindRequired(prefix + "img").GetRequiredComponent<Image>().Picture = ItemPicture(id);
        view.FindRequired(prefix + "itemName").GetRequiredComponent<Label>().Text = ItemText(id, 1);
    }

    /// <summary>
    /// A common item text ("itemget_common", "gousei_text", "idou_text"): the player's language where the item
    /// screens' interface table has it, else the row of "etc/Commonitem".
    /// </summary>
    public string CommonText(string key) =>
        ItemUIText.Get(key) ?? CSVMethod._GetTextData_RowWithOutCheckError(ItemCommon, key, 1) ?? "";

    /// <summary>Files a thing into its list by kind and marks the held list changed.</summary>
    public void addItemFunc(string strItem)
    {
        if (IsMemo(strItem))
            listStrDaiji.Add(strItem);
        else if (strItem.Contains("item", StringComparison.Ordinal))
        {
            if (strItem.Contains(WordItemPrefix, StringComparison.Ordinal))
                listStrDaiji.Add(strItem);
            else
                listStrItem.Add(strItem);
        }
        else if (strItem.Contains("chara", StringComparison.Ordinal))
            listStrChara.Add(strItem);
        bUpdateItem = true;
    }

    /// <summary>
    /// A memo ("memoinfo_..."), something seen rather than taken: it shows in the get view like an item and is filed
    /// with the memos, where the player can read it again.
    /// </summary>
    public static bool IsMemo(string id) => id.StartsWith(MemoPrefix, StringComparison.Ordinal);

    /// <summary>Saves that a word item was found; an identifier that names none of the five is left alone.</summary>
    public void setItemInfoSaveData(string strNewItem)
    {
        if (WordItemNumber(StripGet(strNewItem)) is not { } n)
        {
            Log.Warning("setItemInfoSaveData: " + strNewItem + " is not a word item");
            return;
        }
        if (string.IsNullOrEmpty(PP.GetString(WordItemKey)))
            PP.SetString(WordItemKey, "00000");
        PP.SetStringArrayPrefs(WordItemKey, n - 1, "1");
    }

    /// <summary>The number 1 to 5 of a word item, or none.</summary>
    public static int? WordItemNumber(string id)
    {
        var at = id.IndexOf(WordItemPrefix, StringComparison.Ordinal);
        if (at < 0)
            return null;
        var suffix = id[(at + WordItemPrefix.Length)..];
        return int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 5
            ? n
            : null;
    }

    /// <summary>Whether a memo is already known or an item already held ("ig-" removed first).</summary>
    public bool chkAlready(string strNewItem)
    {
        var id = StripGet(strNewItem);
        return id.Contains("memo", StringComparison.Ordinal) || id.Contains(WordItemPrefix, StringComparison.Ordinal)
            ? listStrDaiji.Contains(id)
            : listStrItem.Contains(id);
    }

    static string StripGet(string id) => id.StartsWith("ig-", StringComparison.Ordinal) ? id[3..] : id;

    // ---- Held item and texts ----

    /// <summary>Whether the held-item indicator shows that item.</summary>
    public bool chkHaveItem(string strTargetItem)
    {
        // An empty indicator holds no picture.
        var picture = Scene
            .RequiredPanel(InstPosPanel.GameUI)
            .FindRequired("haveItem/img")
            .GetRequiredComponent<Image>()
            .Picture;
        strHaveItem = picture?.Name ?? "";
        return strHaveItem.Length > 0 && strHaveItem == strTargetItem;
    }

    /// <summary>The item's picture, or none when it has no drawing yet.</summary>
    public static Picture? ItemPicture(string id) => AssetBundleLoader.Load<Picture>(ItemBundle, ItemPicturePath + id);

    /// <summary>A cell of the item's row in the scene's item table ("@" as a line break); empty without a row.</summary>
    public string ItemText(string id, int column)
    {
        var grid = GC_GameManager.ItemData;
        if (column >= grid.GetLength(1))
            return "";
        return CSVMethod._GetTextData_RowWithOutCheckError(grid, id, column) ?? "";
    }

    /// <summary>Shows the zoom button of the open item detail when the item has an enlarged view.</summary>
    public void chkItemZm(string strSelectItem)
    {
        if (strCloseMenu is not ("PopUp_ItemList" or "PopUp_DaijiList"))
            return;
        if (Engine.Scenes.Find(strCloseMenu + "(Clone)")?.Find("Body/detail/zoombtn") is not { } button)
            return;
        button.SetActive(ItemText(strSelectItem, 3).Length > 0);
    }

    /// <summary>Runs a presenting label ("tt-character-thing").</summary>
    public void teijiAction(string strTargetItem) => GC_TalkManager.ctrAdvTalk(strTargetItem, -1);
}
