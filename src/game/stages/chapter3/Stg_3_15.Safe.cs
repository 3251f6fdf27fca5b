namespace Pelq.Game.Stages;

/// <summary>The secret rooms again: the safe whose gear arrows, once both gears are set, open it.</summary>
public sealed partial class Stg_3_15
{
    /// <summary>The safe's gear arrows reached their answer.</summary>
    public void Gear_Gimmick_Unlock()
    {
        Log.Info("--- 金庫のズーム 開放 ---");
        GC_EffectManager.setDispEffect("f");
        RunLabel("s12");
    }
}
