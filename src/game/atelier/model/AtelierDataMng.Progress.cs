namespace Pelq.Game.Atelier;

// The art's lists, the run's counters, stamina and the reset of a run.
public sealed partial class AtelierDataMng
{
    /// <summary>The id of the art being made; 1 when none was ever stored.</summary>
    public static int GetNowCreate() => Prefs.GetInt(PPKey.int_TapGame_NowCreate, 1);

    int ArtIndex => GetNowCreate() - 1;

    public ArtStatus GetArtStatus() => (ArtStatus)At(iArtStatus, ArtIndex);

    /// <summary>Stores a grade for the current art only when it is higher than the one stored.</summary>
    public void SetArtStatus(ArtStatus status)
    {
        var index = ArtIndex;
        if (!EnableGetReward(index + 1, status))
            return;
        Put(iArtStatus, index, (int)status);
        Prefs.SetString(PPKey.string_TapGame_ArtStatus, AtelierRules.JoinList(iArtStatus));
    }

    /// <summary>Whether the status is above what the art holds, so that reaching it pays its rewards.</summary>
    public bool EnableGetReward(int artId, ArtStatus status) => status - (ArtStatus)At(iArtStatus, artId - 1) > 0;

    /// <summary>A grade change that the developer tools ask for; the atelier keeps grades only through clears.</summary>
    public void DebugSetArtStatus(int artId, ArtStatus status) { }

    public void ChkHigScore()
    {
        var index = ArtIndex;
        SetHighScore(index, AtelierRules.HighScore(At(iHighScore, index), iTotalNum));
    }

    /// <summary>Stores an art's fewest taps, by its place in the list.</summary>
    public void SetHighScore(int index, int taps)
    {
        Put(iHighScore, index, taps);
        Prefs.SetString(PPKey.string_TapGame_HighScore, AtelierRules.JoinList(iHighScore));
    }

    public void SetClearID(int id)
    {
        Put(iClear, id - 1, 1);
        Prefs.SetString(PPKey.string_TapGame_Clear, AtelierRules.JoinList(iClear));
    }

    public void SetClearCnt()
    {
        iClearNum = Prefs.GetInt(PPKey.int_TapGame_ClearCnt) + 1;
        Prefs.SetInt(PPKey.int_TapGame_ClearCnt, iClearNum);
    }

    /// <summary>Adds the run's taps to the all-time count, which stops a little past the tap title's need.</summary>
    public void SetTotalTapValueAllTime()
    {
        iTotalTapValueAllTime = Math.Min(iTotalTapValueAllTime + iTotalNum, settings.iMedalTapNum + 100);
        Prefs.SetInt(PPKey.int_TapGame_TotalValueAllTime, iTotalTapValueAllTime);
    }

    public int GetClearArtNum() => iArtStatus.Count(status => status > (int)ArtStatus.UnLock);

    public bool GetArtOP() => At(iArtOP, ArtIndex) == 1;

    public void SetArtOP()
    {
        Put(iArtOP, ArtIndex, 1);
        Prefs.SetString(PPKey.string_TapGame_ArtOP, AtelierRules.JoinList(iArtOP));
    }

    public bool GetTutorialStatus(int index) => At(iTutorialPOPUPStatus, index) == 1;

    public void SetTutorialStatus(int index, int value)
    {
        Put(iTutorialPOPUPStatus, index, value);
        Prefs.SetString(PPKey.string_TapGame_TutorialPopup, AtelierRules.JoinList(iTutorialPOPUPStatus));
    }

    public int GetNowSction(int area) => Prefs.GetInt(SectionKey(area));

    public void AddNowSction(int area) => Prefs.SetInt(SectionKey(area), GetNowSction(area) + 1);

    public int GetDropRewardProgress(int area) => At(iDropRewardProgress, area);

    public void SetDropRewardProgress(int area) => PutDrop(area, At(iDropRewardProgress, area) + 1);

    public void ResetDropRewardProgress(int area) => PutDrop(area, 0);

    void PutDrop(int area, int value)
    {
        Put(iDropRewardProgress, area, value);
        Prefs.SetString(PPKey.string_TapGame_DropRewardProgress, AtelierRules.JoinList(iDropRewardProgress));
    }

    public bool IsShowOP() => Prefs.GetInt(PPKey.int_TapGame_ShowOP) != 0;

    public void SetClearFlg() => isClear = true;

    public bool IsClear => isClear;

    // ---- Helpers, stamina and taps ----

    public int GetNowUse() => Prefs.GetInt(PPKey.int_TapGame_NowUse);

    /// <summary>Makes another slot the active helper and works out its tap value.</summary>
    public void ChangeActiveChara(int slot)
    {
        if (slot == GetNowUse())
            return;
        Prefs.SetInt(PPKey.int_TapGame_NowUse, slot);
        settings.iTapKeisu = CalucTapParam();
    }

    public int GetNowStamina(int slot) => Prefs.GetInt(StaminaKey(slot));

    public void SetNowStamina(int slot, int value) => Prefs.SetInt(StaminaKey(slot), value);

    /// <summary>The saved start of the slot's recovery; null when there is none or it is not a time.</summary>
    public DateTime? GetRecoveryStartTime(int slot) => AtelierRules.ParseTime(Prefs.GetString(RecoveryKey(slot), ""));

    public int GetRemainStaminaPer(int slot)
    {
        ChkCharaParam(slot);
        return AtelierRules.RemainPercent(GetNowStamina(slot), C_AllCharaParam[slot].iMaxStamina);
    }

    public float GetDecreaseRate() =>
        AtelierRules.BandFactor(
            GetRemainStaminaPer(GetNowUse()),
            settings.iDecreaseBorderMin,
            settings.iDecreaseBorder,
            settings.fDecreaseRate
        );

    /// <summary>The active helper's tap strength in its stamina band.</summary>
    public int CalucTapParam()
    {
        fDecrease = GetDecreaseRate();
        iTapStrength = AtelierRules.TapStrength(
            fDecrease,
            C_AllCharaParam[GetNowUse()].iTechnique,
            settings.iTechnicRate,
            settings.fDecreaseRateMin
        );
        return iTapStrength;
    }

    public bool ChkStamina(int slot) => GetNowStamina(slot) >= settings.iUseStamina - C_AllCharaParam[slot].iEfficiency;

    /// <summary>
    /// Spends one tap's stamina. The first tap of a full slot starts its recovery at the network time; with no
    /// answer nothing is stamped, and the slot's controller counts from the time it began with.
    /// </summary>
    public void CalcStaminaOnTap(int slot)
    {
        var stamina = GetNowStamina(slot);
        if (!Prefs.HasKey(RecoveryKey(slot)))
            NTPTimeManager.Instance?.GetNow(
                now =>
                {
                    if (now is not { } time || Prefs.HasKey(RecoveryKey(slot)))
                        return;
                    NowDateTime = time;
                    Prefs.SetString(RecoveryKey(slot), AtelierRules.FormatTime(time));
                },
                false
            );
        SetNowStamina(slot, stamina + C_AllCharaParam[slot].iEfficiency - settings.iUseStamina);
    }

    /// <summary>Counts a tap towards the fairy; true on the tap that calls it, and the count starts again.</summary>
    public bool ChkFeverTrigger()
    {
        iFeverTrigger = Prefs.GetInt(PPKey.int_TapGame_FeverTrigger) + 1;
        var due = iFeverTrigger >= settings.iFairyApperTapNum;
        if (due)
            iFeverTrigger = 0;
        Prefs.SetInt(PPKey.int_TapGame_FeverTrigger, iFeverTrigger);
        return due;
    }

    public void SetForFeverChancePrefs(int value)
    {
        iForFeverChance = value;
        Prefs.SetInt(PPKey.int_TapGame_ForFeverChance, value);
    }

    public int GetEnergyDrinkNum() => Prefs.GetInt(PPKey.int_AppItem_EnergyDrink);

    /// <summary>Adds energy drinks (a negative count spends them) and lets the item wallet read them again.</summary>
    public int SetEnergyDrinkNum(int add)
    {
        var count = GetEnergyDrinkNum() + add;
        Prefs.SetInt(PPKey.int_AppItem_EnergyDrink, count);
        AppManager.instance.GC_MiniGameItemManager.ItemData_LOAD();
        return count;
    }

    /// <summary>Adds the price of n fevers in drinks; -1 pays for one.</summary>
    public void CalucFeverNum(int n) => SetEnergyDrinkNum(n * settings.iFTNeedNum);

    /// <summary>Clears the run's counters in the saved data; the copies here are left as they are.</summary>
    public void ResetTapValue()
    {
        Prefs.SetInt(PPKey.int_TapGame_FeverTrigger, 0);
        Prefs.SetInt(PPKey.int_TapGame_ForFeverChance, 0);
        Prefs.SetInt(PPKey.int_TapGame_TotalNum, 0);
        Prefs.SetInt(PPKey.int_TapGame_TotalValue, 0);
        Prefs.SetInt(PPKey.int_TapGame_TotalValueAllSection, 0);
        for (var n = 0; n < 5; n++)
        {
            Prefs.SetInt(ValueKey(n), 0);
            Prefs.SetInt(ValueTotalKey(n), 0);
            Prefs.SetInt(SectionKey(n), 0);
            if (Prefs.HasKey(StaminaKey(n)))
            {
                Prefs.DELETE_KEY(StaminaKey(n));
                Prefs.DELETE_KEY(RecoveryKey(n));
            }
        }
    }

    static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    static void Put(List<int> list, int index, int value)
    {
        if (index < 0)
            return;
        while (list.Count <= index)
            list.Add(0);
        list[index] = value;
    }
}
