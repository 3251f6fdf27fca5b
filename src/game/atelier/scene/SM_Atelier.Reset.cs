namespace Pelq.Game.Atelier;

// The end of a run, by a clear, the ending message or a give-up.
public sealed partial class SM_Atelier
{
    /// <summary>Gives up the art and goes back to the hub.</summary>
    public void CallDataReset() => Run(nameof(DataResetPrefs), 1);

    public void CallPreDataReset() => Run(nameof(DataResetPrefs), 1);

    /// <summary>
    /// Ends the run in the saved data: its progress and the helpers' stamina go, and no art is in play. A give-up
    /// (type 1) goes back to the hub's atelier view; after a clear (type 0) the scene stays for the result.
    /// </summary>
    public Steps DataResetPrefs(int resetType)
    {
        Prefs.SetInt(PPKey.int_TapGame_SnsPost, 0, false);
        dataMng.ResetTapValue();
        dataMng.SetAllCharaParam();
        Prefs.SetInt(PPKey.int_TapGame_TmpNowCreate, dataMng.ArtId);
        Prefs.DELETE_KEY(PPKey.string_TapGame_DropRewardProgress);
        Prefs.DELETE_KEY(PPKey.int_TapGame_NowCreate);
        Prefs.SetInt(PPKey.int_TapGame_NowPalying, 0);
        if (resetType == 1)
        {
            Prefs.SetInt(PPKey.int_TapGame_IsOpRoute, 1);
            LeaveForHub();
        }
        else if (!goCharaStand.IsAlive())
            CallTapChara();
        yield break;
    }
}
