namespace Pelq.Game.Stages;

/// <summary>The morgue: the switchboard's close-up opens the way on once its toggles stand right.</summary>
public sealed partial class Stg_3_12
{
    /// <summary>The cracked wall was broken with the hammer.</summary>
    public bool bCrackWall;

    /// <summary>The switchboard's toggles stand right.</summary>
    public void zmbg_morgue_switchboard_callback_ok()
    {
        Log.Info("--- zmbg_morgue_switchboard 開放した ---");
        RunLabel("s2");
    }
}
