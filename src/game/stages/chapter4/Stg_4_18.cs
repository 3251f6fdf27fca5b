using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Oil Kitchen: the head cook automaton sleeps until it is served its last order, a milk latte, and its own cup
/// of oil. The fridge's press-order lock gives the milk, which goes into the pot and on the stove; the drawer's lamp
/// lock gives the whisk that froths it; the oil machine, started as its tin says, fills the cup. The oil cup given
/// with the latte wakes the cook, which takes its mess away, and the stage closes.
/// </summary>
public sealed partial class Stg_4_18 : StageBase
{
    const string Pot = "iteminfo_nabe";
    const string MilkPot = "iteminfo_milknabe";
    const string Whisk = "iteminfo_whisk";
    const string Cup = "iteminfo_cup";

    const string FridgeDoor = "zmbg_kitchen_reizouko/zmbgobj_kitchen_reizouko_open";
    const string Milk = FridgeDoor + "/zmbgitem_kitchen_reizouko_milk";
    const string DrawerOpen = "zmbg_kitchen_drawer/zmbgobj_kitchen_drawer_open";
    const string DrawerWhisk = DrawerOpen + "/zmbgitem_kitchen_drawer_whisk";
    const string DrawerLamp = "zmbg_kitchen_drawer/zmbgobj_kitchen_drawer_lamp";
    const string StovePot = "zmbg_kitchen_conro/zmbgitem_kitchen_conro_nabe";
    const string StoveFlame = "zmbg_kitchen_conro/zmbgitem_kitchen_conro_on";
    const string OilCup = "zmbg_kitchen_oil/Cup";
    const string OilStream = "zmbg_kitchen_oil/zmbgobj_kitchen_oil_oil";

    /// <summary>The milk was taken from the fridge.</summary>
    public bool is_MilkGet;

    /// <summary>The milk pot is on the stove.</summary>
    public bool is_NabeSet;

    /// <summary>The whisk was taken from the drawer.</summary>
    public bool is_WhiskGet;

    /// <summary>The whisk was used on the pot on the stove.</summary>
    public bool is_LatteGet;

    /// <summary>A cup was set in the oil machine.</summary>
    public bool is_OilCupGet;

    /// <summary>The item in the held-item slot at the last tap that looked at it.</summary>
    public string strHaveItem = "";

    protected override void vir_Begin()
    {
        var audio = AudioManager.instance;
        foreach (var sound in new[] { "buu", "reizouko_open", "reizouko_close", "hikidashi_close", "hikidashi_open" })
            audio._SetData_SE(sound, 1, false, false);
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        Log.Info("strTarget :: " + strTargetName);
        var held = HeldItem();
        switch (strTargetName)
        {
            // The stove and the pot of milk on it.
            case "zmbgitem_kitchen_conro_nabe" when held == Whisk:
                RunLabel("s-zmbgitem_kitchen_conro_nabe");
                is_LatteGet = true;
                return true;
            case "zmbgitem_kitchen_conro_nabe":
                return HandledBy("s-zmbgitem_kitchen_conro_nabe-2-e");
            case "zmbgitem_kitchen_conro_on":
                return HandledBy("s-zmbgitem_kitchen_conro_on-e");
            case "tapzm_kitchen_conro" when is_LatteGet:
                return HandledBy("s-tapzm_kitchen_conro-4-e");
            // With the pot on its ring the stove opens on it, so that a view closed before the whisk came loses
            // nothing.
            case "tapzm_kitchen_conro" when is_NabeSet:
                return false;
            case "tapzm_kitchen_conro" when held == MilkPot:
                SetPotOnStove();
                return true;
            case "tapzm_kitchen_conro" when held == Pot:
                return HandledBy("s-tapzm_kitchen_conro-e");
            case "tapzm_kitchen_conro":
                return HandledBy("s-tapzm_kitchen_conro-3-e");

            // The fridge.
            case "zmbg_kitchen_reizouko" when is_Reizouko_Unlocked:
                ToggleFridge();
                return true;
            case "zmbgitem_kitchen_reizouko_milk" when !is_MilkGet:
                is_MilkGet = true;
                ZoomChild(Milk)?.SetActive(false);
                return false;
            case "zmbgitem_kitchen_reizouko_milk":
                return true;
            case "tapzm_kitchen_reizouko_zoom" when is_Reizouko_Unlocked:
                return HandledBy("s-tapzm_kitchen_reizouko_zoom-e");

            // The drawer.
            case "zmbg_kitchen_drawer" when is_Drawer_Unlocked:
                if (ZoomChild(DrawerOpen) is { ActiveSelf: true })
                    CloseDrawer();
                else
                    OpenDrawer();
                return true;
            case "tapzm_kitchen_drawe_zoom" when is_Drawer_Unlocked:
                OpenDrawer();
                return true;
            case "zmbgitem_kitchen_drawer_whisk" when !is_WhiskGet:
                is_WhiskGet = true;
                ZoomChild(DrawerWhisk)?.SetActive(false);
                return false;
            case "zmbgitem_kitchen_drawer_whisk":
                return true;
            case "zmbgobj_kitchen_drawer_open":
                CloseDrawer();
                return true;

            // The oil machine.
            case "zmbg_kitchen_oil" when is_OilCupGet:
                return HandledBy("s-zmbg_kitchen_oil-3-e");
            case "zmbg_kitchen_oil" when held == Cup && is_Oil_Unlocked:
                SetCupInOilMachine();
                return true;
            case "zmbg_kitchen_oil" when held == Cup:
                return HandledBy("s9");
            case "zmbg_kitchen_oil" when is_Oil_Unlocked:
                return HandledBy("s-zmbg_kitchen_oil-2-e");
            default:
                return false;
        }
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case "zmbg_kitchen_reizouko(Clone)" when is_MilkGet:
                goTarget.FindRequired(Milk).SetActive(false);
                break;
            case "zmbg_kitchen_conro(Clone)":
                if (is_NabeSet && !is_LatteGet)
                {
                    goTarget.FindRequired(StovePot).SetActive(true);
                    goTarget.FindRequired(StoveFlame).SetActive(true);
                }
                PointStoveCloseAtSteam();
                break;
            case "zmbg_kitchen_drawer(Clone)" when is_Drawer_Unlocked:
                goTarget.FindRequired(DrawerLamp).SetActive(true);
                break;
            case "zmbg_kitchen_oil(Clone)" when is_Oil_Unlocked:
                goTarget.FindRequired("zmbg_kitchen_oil/insert/Startup").SetActive(true);
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "oilsosogu":
                ZoomChild(OilStream)?.SetActive(true);
                break;
            case "HideObj":
                GC_GameManager.goMenu?.FindRequired("answer").SetActive(false);
                break;
            case "GoNext":
                Invoke(nameof(ChangeNextFlg), iWaitTime);
                break;
        }
    }

    /// <summary>The held item, as the held-item slot shows it now; kept for the rules that look again.</summary>
    string HeldItem()
    {
        strHaveItem = HeldItemNow();
        return strHaveItem;
    }

    void ToggleFridge()
    {
        if (ZoomChild(FridgeDoor) is not { } door)
            return;
        if (door.ActiveSelf)
        {
            door.SetActive(false);
            AudioManager.instance._Play("reizouko_close");
            return;
        }
        AudioManager.instance._Play("reizouko_open");
        door.SetActive(true);
        if (!is_MilkGet)
            RunLabel("s2");
    }

    void OpenDrawer()
    {
        AudioManager.instance._Play("hikidashi_open");
        ZoomChild(DrawerOpen)?.SetActive(true);
        if (is_WhiskGet)
            ZoomChild(DrawerWhisk)?.SetActive(false);
        else
            RunLabel("s3");
    }

    void CloseDrawer()
    {
        ZoomChild(DrawerOpen)?.SetActive(false);
        AudioManager.instance._Play("hikidashi_close");
    }

    void SetPotOnStove()
    {
        RunLabel("s-tapzm_kitchen_conro-2");
        itemDeleteUpdate(MilkPot);
        is_NabeSet = true;
        ZoomChild(StovePot)?.SetActive(true);
        PlaceChild("bgobj_kitchen_nabe")?.SetActive(true);
        PlaceChild("bgobj_kitchen_moyou")?.SetActive(true);
    }

    /// <summary>
    /// The stove view's close button also shows the pot's steam on the stove, as long as the milk is warming there.
    /// </summary>
    void PointStoveCloseAtSteam()
    {
        if (GC_ItemManager is not { } items)
            return;
        var close = items.goZoomUI.FindRequired("close").GetRequiredComponent<Button>();
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            items.DestoryObjZmBg();
            if (is_NabeSet && !is_LatteGet)
                PlaceChild("bgobj_kitchen_moyou")?.SetActive(true);
        });
    }

    void SetCupInOilMachine()
    {
        itemDeleteUpdate(Cup);
        is_OilCupGet = true;
        ZoomChild(OilCup)?.SetActive(true);
        RunLabel("s6");
    }
}
