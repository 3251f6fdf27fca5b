namespace Pelq.Game.Stages;

/// <summary>The white room's audio set, whose four knobs, turned to their marks, play the disk.</summary>
public sealed partial class Stg_7_11
{
    /// <summary>The audio set's puzzle is solved.</summary>
    public bool bAudioGimmik;

    /// <summary>The knobs stand at their marks.</summary>
    public void Set_Unlocked_Audio()
    {
        GC_EffectManager.setDispEffect("f");
        AudioManager.instance._Play("keyopen");
        GC_ItemManager.DestoryObjZmBg();
        RunLabel("s14-e");
        makeBgOverWrite("tapzm_whiteworld2_audio", false, false, 0.5f);
        bAudioGimmik = true;
        Log.Info("--- Set_Unlocked_Audio ---");
    }
}
