namespace Pelq.Game.Stages;

/// <summary>The train's clock, whose hands, set right, open its face on what it hides.</summary>
public sealed partial class Stg_6_10
{
    /// <summary>The clock has been opened.</summary>
    public bool bClock_Gimmick_Unlock;

    /// <summary>The clock's hands were set right.</summary>
    public void Clock_Gimmick_Unlock()
    {
        // Nothing else in the stage registers the chime, so it is registered as it plays.
        PlayStageSound("keyopen");
        bClock_Gimmick_Unlock = true;
        GC_EffectManager.setDispEffect("f");
        // The clock's own view called: it is the open one.
        var view = GC_ItemManager!.goZmBg!;
        view.FindRequired("zmbgobj_train3_clock_open").SetActive(true);
        view.FindRequired("zmbgitem_train3_clock_satetsu").SetActive(true);
    }
}
