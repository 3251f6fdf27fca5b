using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Dr. Vesk's Room: the doctor's room at the clinic, as she left it. The bedside box's dials give a screwdriver; the
/// closet's keypad opens on the cassette player and a chest of drawers, whose screwed drawer holds a glass eye; the
/// one-eyed nurse doll takes the eye and opens its mouth on a cassette, once; the cassette in the player ends the
/// stage. Noa comes to the doorway when the talk says so; she and the television say something else the second time.
/// </summary>
public sealed partial class Stg_5_7 : StageBase
{
    const string Copy = "(Clone)";
    const string Screwdriver = "iteminfo_driver2";
    const string Eyeball = "iteminfo_eyeball";
    const string Cassette = "iteminfo_cassettetape";

    /// <summary>The eye's own line, after it was taken from the drawer, has ended.</summary>
    public bool is_eyeball_get;

    /// <summary>The doll has been given its eye, and has given the cassette.</summary>
    public bool is_caset_get;

    /// <summary>The item in the held-item slot, as last read.</summary>
    public string strHaveItem = "";

    /// <summary>The television has been tapped once.</summary>
    public bool bTVFlg;

    /// <summary>Noa has been talked to once.</summary>
    public bool bNozomiTalkFlg;

    protected override bool vir_bgTapAction(string strTargetName)
    {
        Log.Info("strTarget:: " + strTargetName);
        strHaveItem = HeldItemNow();
        // A tap on a close-up's own ground arrives as the view's copy; its rules are those of the view's name.
        var closeUp = strTargetName.EndsWith(Copy, StringComparison.Ordinal);
        switch (closeUp ? strTargetName[..^Copy.Length] : strTargetName)
        {
            case "zmbgobj_heroine_drawer_zoom_screw" when strHaveItem == Screwdriver && !zmbgobj_heroine_screw_Unlock:
                TakeOutScrew();
                return true;
            case "tap_heroine_drawer" when zmbgobj_heroine_screw_Unlock:
                OpenDrawer();
                return true;
            case "zmbgitem_heroine_box_driver2":
                ZoomChild(strTargetName)?.SetActive(false);
                is_driver_get = true;
                return false;
            case "zmbg_heroine_boombox" when strHaveItem == Cassette:
                AudioManager.instance._Play("button");
                return HandledBy("s6");
            case "zmbg_heroine_box":
                AudioManager.instance._Play("button");
                if (!zmbg_heroine_box)
                    break;
                return HandledBy("s-zmbg_heroine_box-2-e");
            case "bgobj_heroine_nozomi":
                RunLabel(bNozomiTalkFlg ? "s-bgobj_heroine_nozomi-2" : "s-bgobj_heroine_nozomi");
                bNozomiTalkFlg = true;
                return true;
            case "bgobj_heroine_tv" when GC_ItemManager.goZoomUI.ActiveSelf:
                return true;
            case "bgobj_heroine_tv":
                return SecondAnswer(ref bTVFlg, "s-bgobj_heroine_tv-2");
            case "zmbg_heroine_doll":
                return OfferToDoll();
            case "tapzm_heroine_box_zoom1" when zmbg_heroine_box:
                ZoomChild("tapzm_heroine_box_zoom1/col")?.SetActive(false);
                return true;
        }
        return closeUp && TalkAboutCloseUp(strTargetName);
    }

    // The doll takes its eye once and opens its mouth on the cassette; afterwards it only nods.
    bool OfferToDoll()
    {
        AudioManager.instance._Play("button");
        if (strHaveItem == Eyeball && !is_caset_get)
        {
            RunLabel("s5");
            itemDeleteUpdate(Eyeball);
            is_caset_get = true;
            return true;
        }
        if (is_caset_get)
        {
            return HandledBy("s5-2");
        }
        return HandledBy("s-zmbg_heroine_doll");
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        Log.Info("goTarget.name :: " + goTarget.Name);
        switch (goTarget.Name)
        {
            case "zmbg_heroine_drawer(Clone)":
                goTarget.GetRequiredComponent<zmbg_heroine_drawer>().SetIndexOfCase(1);
                goTarget
                    .FindRequired("tap_heroine_drawer/tapzm_heroine_drawer_zoom/screw")
                    .SetActive(!zmbgobj_heroine_screw_Unlock);
                break;
            case "zmbg_heroine_box(Clone)" when zmbg_heroine_box:
                goTarget.FindRequired("zmbg_heroine_box/col").SetActive(false);
                goTarget.FindRequired("tapzm_heroine_box_zoom1/col").SetActive(false);
                goTarget.FindRequired("tapzm_heroine_box/col").SetActive(true);
                break;
            case "zmbg_heroine_drawer_zoom(Clone)" when zmbgobj_heroine_screw_Unlock:
                goTarget.FindRequired("zmbg_heroine_drawer_zoom/col").SetActive(false);
                goTarget.FindRequired("zmbg_heroine_drawer_zoom/zmbgobj_heroine_drawer_zoom_screw").SetActive(false);
                break;
            case "zmbg_heroine_boombox(Clone)":
                // In this stage only play answers: the tape is not found yet.
                goTarget.FindRequired("Button_Stop/col").GetRequiredComponent<Button>().OnClick.ClearLayoutCalls();
                goTarget.FindRequired("Button_Previous/col").GetRequiredComponent<Button>().OnClick.ClearLayoutCalls();
                break;
            case "zmbg_heroine_doll(Clone)" when is_caset_get:
                if (goTarget.Find("mouth") is { } mouth)
                {
                    mouth.SetActive(true);
                    if (mouth.GetComponent<Image>() is { } image)
                        image.Color = Color.White;
                }
                goTarget.FindRequired("mouth/casettape").SetActive(false);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        if (strObjName == "s-iteminfo_eyeball-e")
            is_eyeball_get = true;
        return false;
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "OffEye":
                FadeOutEye();
                break;
            case "ShowMouth":
                PlayStageSound("robot1");
                ZoomChild("mouth")?.SetActive(true);
                PlaceChild("tapzm_heroine_doll/eye")?.SetActive(true);
                break;
            case "OffMouth":
                GC_ItemManager.destroyAllBgZm();
                break;
            case "ShowNozomi":
                PlaceChild("bgobj_heroine_nozomi")?.SetActive(true);
                break;
        }
    }
}
