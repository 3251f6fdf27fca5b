namespace Pelq.Game.Stages;

/// <summary>The case room: the lamp circle, once followed through, lights the nipper lamp and opens the first lid.</summary>
public sealed partial class Stg_4_10
{
    /// <summary>The lamp circle is solved.</summary>
    public bool isLampUnlock;

    public void Lamp_Unlock()
    {
        PlayStageSound("keyopen");
        Flash();
        isLampUnlock = true;
        makeBgOverWrite("bgobj_case2_nipperlamp", true, true, 0.5f);
        makeBgOverWrite("bgzmobj_case2_open1", true, false, 0.5f);
        makeBgOverWrite("bgobj_case2_nipper", true, false, 0.5f);
        makeBgOverWrite("tapzm_case2_circle", false, false, 0.5f);
    }
}
