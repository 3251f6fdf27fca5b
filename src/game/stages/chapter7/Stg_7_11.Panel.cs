namespace Pelq.Game.Stages;

/// <summary>The white room: the flip panel, once solved, opens the way between the room's two sides.</summary>
public sealed partial class Stg_7_11
{
    /// <summary>The panel puzzle is solved.</summary>
    public bool bUnlockPanel;

    public void Set_Unlocked_Panel()
    {
        Flash();
        PlayStageSound("keyopen");
        makeBgOverWrite("bgobj_whiteworld1_flower2", true, false, 0.5f);
        makeBgOverWrite("bgobj_whiteworld1_flower1", false, false, 0.5f);
        Talk.listLeftAllow.Add("bg_whiteworld1");
        Talk.listRightAllow.Add("bg_whiteworld2");
        bUnlockPanel = true;
        Wait(0.5f, () => RunLabel("s3"));
        Log.Info("--- Set_Unlocked_Panel ---");
    }
}
