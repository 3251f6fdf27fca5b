using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Nurse's Song: the doctor's tape plays with its words over her room, and Noa remembers it. Played backwards on
/// the player, the tape gives Alice away on the wardrobe; Alice's collar buttons, pressed as the song counts, open
/// her head on the tin box that holds the night book.
/// </summary>
public sealed partial class Stg_5_8 : StageBase
{
    const string LyricsPart = "Game/5_8lyric";
    const string Alice = "bgzmobj_heroine_alice";
    const string Player = "zmbg_heroine_boombox";

    /// <summary>The hiding place's talk has run, at the first look after the backwards play.</summary>
    public bool b_zmbgobj_heroine_alice;

    /// <summary>The lyrics scene, while it runs.</summary>
    public Node? goLiryc;

    protected override void vir_Begin() => AudioManager.instance._SetData_SE("gear_kati", 1, false, false);

    // The nurse doll has had its eye back since the last stage.
    protected override void setObjOpteBg(string strTargetBg) => PlaceChild("tapzm_heroine_doll/eye")?.SetActive(true);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Alice:
                GC_ItemManager.setBgZm("zmbg_heroine_drawer", false);
                return true;
            // What the last stage opened is done with: each only says so, and opens nothing again.
            case "tapzm_heroine_box" or "tapzm_heroine_doll" or "tapzm_heroine_drawer":
                AudioManager.instance._Play("button");
                return HandledBy("s-" + strTargetName + "-e");
            // The player's own ground and Alice's answer only through their buttons.
            case Player or Player + "(Clone)" or "zmbgobj_heroine_alice":
                return true;
            default:
                return TalkAboutCloseUp(strTargetName);
        }
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        switch (goTarget.Name)
        {
            case "zmbg_heroine_drawer(Clone)":
                goTarget
                    .GetRequiredComponent<zmbg_heroine_drawer>()
                    .SetIndexOfCase(zmbgobj_heroine_boombox_Unlock ? 3 : 1);
                if (zmbgobj_heroine_boombox_Unlock && !b_zmbgobj_heroine_alice)
                {
                    RunLabel("s-zmbgobj_heroine_alice");
                    b_zmbgobj_heroine_alice = true;
                }
                break;
            case Player + "(Clone)":
                // Closing the player stops the tape, besides closing it.
                GC_ItemManager
                    ?.goZoomUI.FindRequired("close")
                    .GetRequiredComponent<Button>()
                    .OnClick.AddListener(() => Button_BoomBox_Clicked(2));
                break;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "ShowBox":
                ZoomChild("zmbgobj_heroine_alice/zmbgobj_heroine_alice_head/zmbgitem_heroine_alice_box")
                    ?.SetActive(true);
                break;
            case "musicplay" when goBackground.IsAlive():
                GameUIPanel.SetActive(false);
                goLiryc = MyMethod._InstantiateObjReturn(LyricsPart, goBackground);
                break;
            case "HideRazikase":
                GC_ItemManager.destroyBgZm(false);
                GC_ItemManager.goZoomUI.FindRequired("close").SetActive(true);
                break;
            case "SetBGM":
                BGMName = AudioManager.instance.PlayBGMName;
                break;
            case "DelZm":
                GC_ItemManager.destroyBgZm(false);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        if (strObjName != "s1-e")
            return false;
        // The song with its words over the room, the player open under it with no way to close it yet.
        if (GameUIPanel is { } panel)
            goLiryc = MyMethod._InstantiateObjReturn(LyricsPart, panel);
        var items = GC_ItemManager;
        if (items.goZoomUI is { } zoom)
        {
            zoom.FindRequired("close").SetActive(false);
            zoom.SetActive(true);
            if (AssetBundleLoader.Load<Template>("bg_heroine", items.strZoomPath + "bg_heroine/" + Player) is { } view)
                items.goZmBg = view.Instantiate(zoom);
        }
        return true;
    }
}
