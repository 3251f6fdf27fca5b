namespace Pelq.Game.Stages;

/// <summary>The white room: the toolbox opens to the right row of left and right presses.</summary>
public sealed partial class Stg_7_11
{
    /// <summary>The toolbox is open; its close-up then takes no more presses.</summary>
    public bool bToolBoxOpen;

    public void Set_Unlocked_Toolbox()
    {
        bToolBoxOpen = true;
        Flash();
        PlayStageSound("keyopen");
        ZoomChild("zmbg_whiteworld1_toolbox/zmbgobj_whiteworld1_toolbox_open")?.SetActive(true);
        RunLabel("s16-e");
        Log.Info("--- Set_Unlocked_Toolbox ---");
    }
}
