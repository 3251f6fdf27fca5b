namespace Pelq.Game.Stages;

/// <summary>The case room: its button panel, once lit right, opens the case's third compartment.</summary>
public sealed partial class Stg_4_10
{
    public const float CaseButtonCloseDelay = 0.5f;

    /// <summary>The button panel is solved.</summary>
    public bool zmbg_case2_button_Unlocked;

    /// <summary>The panel's lamps were submitted right: the compartment, its wiring and its keyhole come out.</summary>
    public void Set_case2_button_Unlocked()
    {
        Log.Info("--- Set_case2_button_Unlocked ---");
        Wait(CaseButtonCloseDelay, () => GC_ItemManager.destroyAllBgZm());
        zmbg_case2_button_Unlocked = true;
        PlayStageSound("keyopen");
        Flash();
        makeBgOverWrite("bgobj_case2_open3", true, false, 0.5f);
        makeBgOverWrite("tapzm_case2_wiring", true, false, 0.5f);
        makeBgOverWrite("tap_case2_keyhole", true, false, 0.5f);
    }
}
