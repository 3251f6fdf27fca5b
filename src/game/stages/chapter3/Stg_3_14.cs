using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Behind the Bookshelf: the two secret rooms under the cuttings room. The bookshelf's sliders open it on its last
/// leaf; the pressmen's boots, filled at the basin and poured into the pipe, wash out the wooden key that opens the
/// leaf on the gear medal; the medal drives the pump of the oil can from the pipe's foot, and the oiled librarian
/// wakes.
/// </summary>
public sealed partial class Stg_3_14 : StageBase
{
    const string Oilcan = "iteminfo_oilcan";
    const string Woodkey = "iteminfo_woodkey";
    const string Boots = "iteminfo_Boots";
    const string WaterBoots = "iteminfo_waterboots";
    const string Medal = "iteminfo_medal1";
    const string Can = "iteminfo_can";
    const string BookshelfView = "zmbg_secret1_bookshelf(Clone)";
    const string PipeView = "zmbg_secret1_haikan(Clone)";
    const string SafeView = "zmbg_secret2_safe(Clone)";
    const string GearMedal = "zmbgobj_secret1_bookshelf_open3/zmbgobj_secret1_bookshelf_gearmedal";
    const string PipeWater = "zmbgobj_secret1_haikan_water/water";
    const string PipeKey = "zmbgitem_secret1_haikan_woodkey";
    const string PipeCan = "zmbgitem_secret1_haikan_oilcan";

    /// <summary>The wooden key opened the bookshelf's last leaf.</summary>
    public bool bUsewoodkey;

    /// <summary>The boots were filled at the basin.</summary>
    public bool bBootsUseWater;

    /// <summary>The water in the boots was poured into the pipe.</summary>
    public bool bBootsUseHaikan;

    /// <summary>The held item at the last tap that looked at it.</summary>
    public string strHaveItem = "";

    protected override void vir_Begin()
    {
        var audio = AudioManager.instance;
        foreach (var sound in new[] { "keyopen", "water", "katan", "pi" })
            audio._SetData_SE(sound, 1, false, false);
        bMoveNoPossible = true;
    }

    protected override bool vir_chkTapSE(string strTargetName) => strTargetName == "bgobj_secret2_shisho";

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_secret2_shisho":
                AudioManager.instance._Play("button");
                return HandledBy(Held() == Oilcan ? "s6" : "s7-e");
            case "zmbg_secret2_bookshelf1" or "zmbg_secret2_bookshelf2":
            case "zmbg_secret2_bookshelf1(Clone)" or "zmbg_secret2_bookshelf2(Clone)":
                return true;
            case "zmbgobj_secret1_bookshelf_open2" when Held() == Woodkey:
                OpenLastLeaf();
                return true;
            case "zmbgobj_secret1_bookshelf_open2":
                return HandledBy("s8-e");
            case "bgitem_secret1_Boots":
                AudioManager.instance._Play("button");
                return HandledBy("s-bgitem_secret1_Boots");
            case "zmbgobj_secret2_vase_hana":
                AudioManager.instance._Play("button");
                return HandledBy("s-bgzmobj_secret2_vase-e");
            case "zmbgobj_secret1_haikan_water" when bBootsUseHaikan:
                return true;
            case "zmbgobj_secret1_haikan_water" when Chosen(WaterBoots):
                AudioManager.instance._Play("button");
                Pour();
                return true;
            case "zmbgobj_secret1_haikan_water":
                AudioManager.instance._Play("button");
                return HandledBy("s-bgzmobj_secret1_haikan");
            case "bgobj_secret1_water" when Chosen(Boots) && !bBootsUseWater:
                AudioManager.instance._Play("button");
                RunLabel("s2");
                itemDeleteUpdate(Boots);
                bBootsUseWater = true;
                return true;
            case "bgobj_secret1_water":
                AudioManager.instance._Play("button");
                return false;
            case PipeCan:
                AudioManager.instance._Play("button");
                return HandledBy("s-zmbgitem_secret1_haikan_oilcan");
            case "bgobj_secret1_kirio":
                AudioManager.instance._Play("button");
                return HandledBy("s-bgobj_secret1_kirio-e");
            case "tap_secret1_bookshelf":
                return HandledBy("s-tap_secret1_bookshelf-e");
            default:
                return TalkAboutCloseUp(strTargetName);
        }
    }

    /// <summary>The held item, kept for the rules that look at it.</summary>
    string Held()
    {
        strHaveItem = HeldItemNow();
        return strHaveItem;
    }

    void OpenLastLeaf()
    {
        bUsewoodkey = true;
        itemDeleteUpdate(Woodkey);
        if (GC_ItemManager.goZmBg?.GetComponent<zmbg_secret1_bookshelf>() is { } shelf)
        {
            shelf.IndexOfCase = 3;
            shelf.ButtonCornerClicked(true);
        }
        RunLabel("s4");
    }

    /// <summary>The boots' water down the pipe: it runs, and the wooden key comes out against the grating.</summary>
    void Pour()
    {
        BlockTaps(true);
        AudioManager.instance._Play("water");
        itemDeleteUpdate(WaterBoots);
        if (ZoomChild(PipeWater) is { } water)
        {
            water.SetActive(true);
            water.GetRequiredComponent<TweenPreset>().Restart();
        }
        bBootsUseHaikan = true;
        Wait(
            0.5f,
            () =>
            {
                ZoomChild(PipeKey)?.SetActive(true);
                Wait(
                    0.3f,
                    () =>
                    {
                        BlockTaps(false);
                        RunLabel("s3");
                    }
                );
            }
        );
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case BookshelfView when goTarget.GetComponent<zmbg_secret1_bookshelf>() is { } shelf:
                shelf.IndexOfCase =
                    bOpneSlide && bUsewoodkey ? 3
                    : bOpneSlide ? 2
                    : 1;
                shelf.ButtonCornerClicked(false);
                // The medal stays on its velvet until it is taken.
                if (shelf.IndexOfCase == 3 && Got(Medal))
                    goTarget.FindRequired(GearMedal).SetActive(false);
                break;
            case PipeView:
                if (Got(Can))
                    goTarget.FindRequired(PipeCan).SetActive(false);
                if (!Got(Woodkey) && bBootsUseHaikan)
                    goTarget.FindRequired(PipeKey).SetActive(true);
                if (bBootsUseHaikan && goTarget.Find(PipeWater) is { } water)
                {
                    water.SetActive(true);
                    if (water.GetComponent<Image>() is { } picture)
                        picture.Color = Color.White;
                }
                break;
            case SafeView:
                goTarget.FindRequired("zmbgobj_secret2_safe_water").SetActive(true);
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deleteKey":
                ZoomChild(PipeKey)?.SetActive(false);
                break;
            case "deleteBoots":
                makeBgOverWrite("bgitem_secret1_Boots", false, false, 0.5f);
                break;
            case "deletecan":
                ZoomChild(PipeCan)?.SetActive(false);
                makeBgOverWrite("bgobj_secret1_oilcan", false, false, 0.5f);
                break;
            case "deleteGear1Medal":
                ZoomChild(GearMedal)?.SetActive(false);
                break;
        }
    }
}
