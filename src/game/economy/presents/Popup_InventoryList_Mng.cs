using System.Globalization;
using Pelq.Game.Home;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The possessions list: three tabs (main items, parts, research items), each a list of rows with the kind's icon,
/// name, held count and, but for the parts, its description. It reads the wallets and changes nothing.
/// </summary>
public sealed class Popup_InventoryList_Mng : ExtendedBehaviour
{
    static readonly Color Dark = new(50 / 255f, 45 / 255f, 30 / 255f, 1);

    /// <summary>The kinds of the rows of each tab, in row order.</summary>
    public static readonly AppItemDataIndex[][] TabKinds =
    [
        [
            AppItemDataIndex.Jewel,
            AppItemDataIndex.Ticket,
            AppItemDataIndex.FreeTicket,
            AppItemDataIndex.ResearchPoint,
            AppItemDataIndex.GachaTicketR,
            AppItemDataIndex.GachaTicketSR,
            AppItemDataIndex.GachaTicketSSR,
            AppItemDataIndex.GachaTicketPremium,
        ],
        [.. AppItemData.EnumALLParts],
        [
            AppItemDataIndex.DashJelly,
            AppItemDataIndex.EnergyDrink,
            AppItemDataIndex.OilBronze,
            AppItemDataIndex.OilSilver,
            AppItemDataIndex.OilGoldr,
            AppItemDataIndex.Medal,
            AppItemDataIndex.Energy,
        ],
    ];

    [Wired]
    public Node[] goBodySet = [];

    /// <summary>The tab headers; the active one is drawn over the others.</summary>
    [Wired]
    public Node[] cvTmps = [];

    [Wired]
    public Node[] goActiveImgs = [];

    [Wired]
    public Label[] uitTabTexts = [];

    [Wired]
    public UIAtlasImage[] uiaMainIcons = [];

    [Wired]
    public Label[] uitMainItemNames = [];

    [Wired]
    public Label[] uitMainItemInfos = [];

    [Wired]
    public Label[] uitMainItemHaveNos = [];

    [Wired]
    public UIAtlasImage[] uiaPartsIcons = [];

    [Wired]
    public Label[] uitPartsNames = [];

    [Wired]
    public Label[] uitPartsHaveNos = [];

    [Wired]
    public UIAtlasImage[] uiaResearchIcons = [];

    [Wired]
    public Label[] uitResearchItemNames = [];

    [Wired]
    public Label[] uitResearchItemInfos = [];

    [Wired]
    public Label[] uitResearchItemHaveNos = [];

    /// <summary>The jewel breakdown's button, shown where the menu can open it.</summary>
    [Wired]
    public Node goConfirmJuel = null!;

    public SM_Menu? MenuMng;

    protected override void OnStart()
    {
        MenuMng = SceneMainManager.Current as SM_Menu;
        goConfirmJuel.SetActive(MenuMng is not null);
        changeToggleLayer(0);
        changeMainData();
    }

    /// <summary>Shows one tab, filled, at the top of its list.</summary>
    public void changeTab_Click(int tab)
    {
        if (tab is < 0 or > 2)
            return;
        AudioManager.instance._Play("button");
        changeToggleLayer(tab);
        for (var i = 0; i < goBodySet.Length; i++)
            goBodySet[i].SetActive(i == tab);
        switch (tab)
        {
            case 0:
                changeMainData();
                break;
            case 1:
                changePartsData();
                break;
            default:
                changeResearchData();
                break;
        }
        if (goBodySet[tab].Find("Body/ScrollSet")?.GetComponent<ScrollView>() is { } scroll)
            scroll.VerticalPosition = 1;
    }

    /// <summary>The active tab's header drawn on top, highlighted and labelled dark; the others white.</summary>
    public void changeToggleLayer(int tab)
    {
        if (tab is < 0 or > 2)
            return;
        // The order of drawing: the active header last, the others as they stand from it.
        int[][] orders =
        [
            [3, 2, 1],
            [2, 3, 1],
            [1, 2, 3],
        ];
        foreach (var (header, order) in cvTmps.Zip(orders[tab]).OrderBy(p => p.Second))
            header.SetAsLastSibling();
        for (var i = 0; i < goActiveImgs.Length; i++)
            goActiveImgs[i].SetActive(i == tab);
        for (var i = 0; i < uitTabTexts.Length; i++)
            uitTabTexts[i].Color = i == tab ? Dark : Color.White;
    }

    public void changeMainData() => Fill(0, uiaMainIcons, uitMainItemNames, uitMainItemInfos, uitMainItemHaveNos);

    public void changePartsData() => Fill(1, uiaPartsIcons, uitPartsNames, [], uitPartsHaveNos);

    public void changeResearchData() =>
        Fill(2, uiaResearchIcons, uitResearchItemNames, uitResearchItemInfos, uitResearchItemHaveNos);

    /// <summary>The jewel breakdown of the menu: total, paid and free.</summary>
    public void Click_ConfirmJuel() => MenuMng?.btn_click_JuelConfirm();

    public void Click_toResearch() => SceneLoadManager.Instance.LoadScene(SceneName.Menu, 0.8f);

    void Fill(int tab, UIAtlasImage[] icons, Label[] names, Label[] infos, Label[] counts)
    {
        var kinds = TabKinds[tab];
        for (var i = 0; i < icons.Length && i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var row = AppItemData.ItemData[AppItemData.GetItemIndex((int)kind)];
            if (i < counts.Length)
                counts[i].Text = HeldText(kind);
            if (i < names.Length)
                names[i].Text = row.ItemName;
            if (i < infos.Length)
                infos[i].Text = row.Description.BreakLineReplacement();
            icons[i].SetImage(row.IconFileName, false);
        }
    }

    /// <summary>What the row of a kind shows as held: the daily tickets out of 5.</summary>
    public static string HeldText(AppItemDataIndex kind)
    {
        var root = AppManager.instance;
        var held = kind switch
        {
            AppItemDataIndex.Jewel => root.GC_StoneManager.GetStoneQty(),
            AppItemDataIndex.Ticket => root.GC_TicketManager.GetTicketQty().daily,
            AppItemDataIndex.FreeTicket => root.GC_TicketManager.GetTicketQty().free,
            AppItemDataIndex.ResearchPoint => root.GC_ExpManager.GetExp(),
            AppItemDataIndex.Energy => root.GC_EnergyPtManager.GetValue_StockPt(),
            _ => root.GC_MiniGameItemManager.ItemGetQty((int)kind),
        };
        var text = held.ToString(CultureInfo.InvariantCulture);
        return kind == AppItemDataIndex.Ticket ? text + "/" + TicketManager.MAX_DAILY_TICKET : text;
    }
}
