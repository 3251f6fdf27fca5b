using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Aurel's office: the slate that speaks, the desk and the old computer each have a second answer; once all three
/// have been looked at, the computer's screen shows its number lock, and the right number opens the letter file.
/// </summary>
public sealed class Stg_7_7 : StageBase
{
    const string Slate = "tap_exist_whiteboard_recorder";
    const string Desk = "zmbg_exist_desk";
    const string Computer = "zmbg_exist_pc";
    const string Screen = "zmbgobj_exist_pc_on";

    /// <summary>The slate has been tapped once.</summary>
    public bool tap_exist_whiteboard_recorder;

    /// <summary>The desk's note has been tapped once.</summary>
    public bool zmbg_exist_desk;

    /// <summary>The computer has been tapped once.</summary>
    public bool zmbg_exist_pc;

    bool LockDue => zmbg_exist_desk && tap_exist_whiteboard_recorder;

    protected override void vir_Begin() => AudioManager.instance._SetData_SE("gousei_clear", 1, false, false);

    protected override bool vir_bgTapAction(string strTargetName) =>
        strTargetName switch
        {
            Slate => SecondAnswer(ref tap_exist_whiteboard_recorder, "s-" + Slate + "-2-e"),
            Desk => SecondAnswer(ref zmbg_exist_desk, "s-" + Desk + "-2-e"),
            Computer => SecondAnswer(ref zmbg_exist_pc, "s-" + Computer + "-2-e"),
            _ => false,
        };

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "zmcancel":
                GC_ItemManager.destroyAllBgZm();
                break;
            case "pcon":
                ZoomChild(Screen)?.GetRequiredComponent<TweenPreset>().Play();
                PlaceChild("bgobj_exist_deskon")?.SetActive(true);
                break;
        }
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name != Computer + "(Clone)" || !zmbg_exist_pc)
            return;
        goTarget.FindRequired(Screen).GetRequiredComponent<Image>().Color = Color.White;
        if (!LockDue)
            return;
        goTarget.FindRequired(Screen + "/Number").SetActive(true);
        goTarget.FindRequired(Computer + "/col").SetActive(false);
        setAddAction(goTarget.FindRequired(Screen));
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName == "s-" + Computer && LockDue)
        {
            ZoomChild(Screen + "/Number")?.SetActive(true);
            if (ZoomChild(Screen) is { } lockNode)
                setAddAction(lockNode);
        }
        return false;
    }

    /// <summary>The screen's number lock, solved: a flash, the chime, and a moment later the letter file.</summary>
    public void setAddAction(Node target)
    {
        if (target.GetComponent<BoxLockController>() is not { } dials)
            return;
        dials.OnSuccessfull = () =>
        {
            Flash();
            AudioManager.instance._Play("gousei_clear");
            Wait(1, () => RunLabel("s2"));
        };
    }
}
