namespace Pelq.Game.Stages;

/// <summary>A Fall in the Stacks: at the end of the climb the fall plays as a picture, and Wren wakes in the register room.</summary>
public sealed class Stg_3_7 : StageBase
{
    /// <summary>The picture "still_3_7" while it is shown.</summary>
    public Node? goSpecialStill;

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (strObjName != "s1")
            return false;
        if (GC_EffectManager is { } effects)
        {
            if (effects.goFadeOnly.IsAlive())
                effects.goFadeOnly.Destroy();
            effects.goFadeOnly = null;
        }
        goSpecialStill = ShowStill("still_3_7", MainPanel, specialStillCallBack);
        return false;
    }

    void specialStillCallBack()
    {
        goSpecialStill = null;
        setObjBg("bg_meeting");
        RunLabel("s2");
    }
}
