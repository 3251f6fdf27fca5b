using System.Runtime.CompilerServices;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Silent Workshop, the first exploration: Wren needs a photo pass for the doorkeeper. The mender mends the
/// jammed camera and takes her picture; she trims it with the saw blade, tapes it with the board's tape and
/// combines it with her pass. Two tutorials teach choosing an item to use and combining two items.
/// </summary>
public sealed class Stg_1_6 : StageBase
{
    const string CombineTab = "choiceItem/headerTab/kumiawase";
    const string HeldItemSlot = "haveItem";
    const string Mender = "bgobj_factory_restru1";
    const string TapePhoto = "zmbgitem_factory_poster_tapephoto";

    /// <summary>The scrap bin was tapped once.</summary>
    public bool bTapGomi;

    /// <summary>The camera was given to the mender.</summary>
    public bool bSyuuriCamera;

    /// <summary>In the combination tutorial the blade sits in item slot 3, not 4; once set it stays set.</summary>
    public bool bHahen3;

    /// <summary>The item icon that the current tutorial step points at.</summary>
    public Node? goTarget;

    /// <summary>The second item icon of the combination tutorial.</summary>
    public Node? goTarget2;

    // The button that the item-use tutorial lends the mender for its last step.
    Button? lentButton;

    // A part of the interface that the tutorial points at: one that is missing fails with its path and the step.
    Node UI(
        string path,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    ) => GameUIPanel.FindRequired(path, caller, file, line);

    protected override void vir_Begin() => UI(CombineTab).SetActive(false);

    protected override void vir_afterTansakuEffect() => makeBgOverWrite("bgobj_factory_uketsuke", true, true, 0.5f);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case TapePhoto:
                // Before the trimmed photograph exists the tape is nothing to take.
                if (Got("iteminfo_photo2"))
                    RunLabel("s-zmbg_factory_poster-2");
                return true;
            case Mender when Chosen("iteminfo_camera1") && !bSyuuriCamera:
                RunLabel("s2");
                bSyuuriCamera = true;
                return true;
            case "zmbg_factory_poster(Clone)":
                return HandledBy("s-zmbg_factory_poster-1");
            case "bgitem_factory_hahen":
                // The talk picks the blade up, so the place's own item get must not.
                AudioManager.instance._Play("button");
                return HandledBy("s-bgitem_factory_hahen-e");
            case "bgobj_factory_uketsuke":
                return HandledBy(Chosen("iteminfo_photopass") ? "s4" : "s-bgobj_factory_uketsuke");
            case "bgobj_factory_gomi" when !bTapGomi:
                bTapGomi = true;
                return false;
            case "bgobj_factory_gomi":
                return HandledBy("s-bgobj_factory_gomi-2-e");
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "deleteCamera1":
                DropItem("iteminfo_camera1");
                itemDeleteUpdate("iteminfo_camera1");
                break;
            case "deletetape":
                ZoomChild(TapePhoto)?.SetActive(false);
                makeBgOverWrite("bgobj_factory_tape", false, false, 0.5f);
                break;
            case "deletetapephoto":
                itemDeleteUpdate("iteminfo_photo2");
                break;
            case "doorOn":
                PlaceChild("bgobj_factory_door")?.SetActive(true);
                break;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s2":
                DropItem("iteminfo_camera1");
                break;
            case "s-iteminfo_camera1":
                UseStep1();
                break;
            case "s-iteminfo_photo1" or "s-iteminfo_hahen-e" when Holds("iteminfo_photo1") && Holds("iteminfo_hahen"):
                UI(CombineTab).SetActive(true);
                CombineStep1();
                break;
        }
        return false;
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name != "zmbg_factory_poster(Clone)")
            return;
        if (Got("iteminfo_tapephoto"))
            goTarget.FindRequired(TapePhoto).SetActive(false);
        if (Got("iteminfo_photo2"))
            goTarget.FindRequired(TapePhoto + "/col").SetActive(true);
    }

    // ---- the item-use tutorial: open the item file, choose the camera, close the file, tap the mender

    void UseStep1() => PointAt(UI(HeldItemSlot), 1, -75, 489, -256, UseStep2);

    void UseStep2()
    {
        // The file draws its icons as it opens; they are there once this tap is over. Until then the mask stays
        // where it was.
        Wait(
            0,
            () =>
            {
                var slot4 = UI("choiceItem/bg/Item/4");
                var count = slot4.ChildCount;
                var inFour = count > 0;
                goTarget = SlotIcon(inFour ? slot4 : UI("choiceItem/bg/Item/3"), count);
                PointAt(goTarget, 1, -383, inFour ? 458 : 319, 0, UseStep3);
            }
        );
    }

    void UseStep3() => PointAt(UI("choiceItem/close"), 1, -70, 500, -250, UseStep4);

    void UseStep4()
    {
        if (PlaceChild(Mender) is not { } mender)
            return;
        if (mender.GetComponent<Button>() is null)
            lentButton = mender.AddComponent<Button>();
        PointAt(mender, 1, -75, -192.2f, 0, UseStep5);
    }

    void UseStep5()
    {
        DestroyTutorialNavi();
        StopAwaitingClick();
        lentButton?.Destroy();
        lentButton = null;
        if (PlaceChild(Mender) is { } mender)
            bgTapAction(mender);
    }

    // ---- the combination tutorial: open the item file, the combine tab, the two items, the combine button

    void CombineStep1() => PointAt(UI(HeldItemSlot), 1, -75, 489, -256, CombineStep2);

    void CombineStep2()
    {
        DestroyTutorialNavi();
        Wait(0.1f, () => PointAt(UI(CombineTab), 1, -383, 489, 254, CombineStep3));
    }

    void CombineStep3()
    {
        var held = Items.listStrItem;
        if (held.IndexOf("iteminfo_hahen") < held.IndexOf("iteminfo_camera2"))
            bHahen3 = true;
        var slot = UI(bHahen3 ? "choiceItem/bg/Item/3" : "choiceItem/bg/Item/4");
        goTarget = SlotIcon(slot, slot.ChildCount);
        PointAt(goTarget, 1, -383, bHahen3 ? 320 : 460, 0, CombineStep4);
    }

    void CombineStep4()
    {
        var slot = UI("choiceItem/bg/Item/5");
        goTarget2 = SlotIcon(slot, slot.ChildCount);
        PointAt(goTarget2, 1, -383, 320, -137, CombineStep5);
    }

    void CombineStep5() => PointAt(UI("choiceItem/gouseiBtn"), 1, -383, -210, -170, CombineStep6);

    void CombineStep6()
    {
        DestroyTutorialNavi();
        StopAwaitingClick();
    }
}
