namespace Pelq.Game.Stages;

/// <summary>The white room: the tablet's code brings the floor back and the flowers on, and the television's remote.</summary>
public sealed partial class Stg_7_11
{
    /// <summary>The tablet's code was entered.</summary>
    public bool bTabletGimmik;

    /// <summary>The remote has been used on the television, which then stays on.</summary>
    public bool isRimokonUse;

    public void Set_Unlocked_Tablet()
    {
        RunLabel("s18");
        makeBgOverWrite("bgobj_whiteworld1_floor", true, false, 0.5f);
        makeBgOverWrite("bgobj_whiteworld1_flower5", false, false, 0.5f);
        makeBgOverWrite("bgobj_whiteworld1_flower6", true, false, 0.5f);
        bTabletGimmik = true;
        Log.Info("--- Set_Unlocked_Tablet ---");
    }
}
