namespace Pelq.Game.Stages;

/// <summary>
/// The Founder's Garden: the glass door, the window over it and the puddle under the gutter must all be looked at
/// before Pim reads the puddle's reflection and fishes the spare key out of the gutter; the key, chosen, opens the
/// inner corridor's iron door, which ends the stage.
/// </summary>
public sealed class Stg_4_9 : StageBase
{
    const string Key = "iteminfo_akikey";

    /// <summary>The glass door has been tapped.</summary>
    public bool bbgobj_niwa_garasudo;

    /// <summary>The window has been tapped.</summary>
    public bool bbgobj_niwa_mado;

    /// <summary>The puddle has been tapped; it gives its memo once and nothing later.</summary>
    public bool bbgobj_niwa_mizu;

    /// <summary>Pim's find, "s2", has been started.</summary>
    public bool flag01;

    // The blocks after which the three sights may be complete.
    static readonly string[] Sights = ["s-bgobj_niwa_garasudo", "s-bgobj_niwa_mado-e", "s-memoinfo_mizutamari-e"];

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case "bgobj_niwa_garasudo":
                bbgobj_niwa_garasudo = true;
                return false;
            case "bgobj_niwa_mado":
                bbgobj_niwa_mado = true;
                return false;
            case "bgobj_niwa_mizu" when bbgobj_niwa_mizu:
                return true;
            case "bgobj_niwa_mizu":
                bbgobj_niwa_mizu = true;
                return false;
            case "tap_bg_roka3_door2" when KeyInHand():
                return HandledBy("s3-e");
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        var seen = bbgobj_niwa_garasudo && bbgobj_niwa_mado && bbgobj_niwa_mizu;
        if (flag01 || !GoOnAfter(strObjName, Sights, seen, "s2"))
            return false;
        flag01 = true;
        return true;
    }

    // The key counts only while it stands in the held-item slot on screen.
    bool KeyInHand() => GameUIPanel.Find("haveItem/img") is { ActiveInHierarchy: true } && Chosen(Key);
}
