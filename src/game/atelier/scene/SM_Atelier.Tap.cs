using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// One tap on an area: its value from the active helper's technique and stamina, a critical roll, the spread, the
// section and totals it adds to, and the stamina it spends. Everything is saved during the tap.
public sealed partial class SM_Atelier
{
    readonly AtelierTap tap;

    /// <summary>This tap hit the end of its section.</summary>
    public bool bOver => tap.Overflowed;

    /// <summary>An extra factor on every tap value; always 1.</summary>
    public int iDebugKeisu => AtelierTap.DebugFactor;

    /// <summary>The area that the last random tap chose.</summary>
    public int iRandomNumber => tap.RandomArea;

    [Wired]
    public Node goMainPanel = null!;

    public void ItemTap(int area) => Run(ItemTapSc(area));

    /// <summary>Taps an unfinished area chosen at random.</summary>
    public void RandomTap()
    {
        if (bTapOKFlg && tap.ChooseRandomArea() is { } area)
            ItemTap(area);
    }

    // Everything happens in the first step; the routine then only lingers, so taps are never held back by it.
    public Steps ItemTapSc(int area)
    {
        TapOnce(area);
        yield return Yield.Seconds(1f);
    }

    /// <summary>This tap calls the fairy.</summary>
    public bool is_TriggerApper => tap.CallsFairy;

    // A tap saves its sums, its stamina and its drops one key at a time; one transaction takes them all, so that a
    // fast finger does not wait on the disk once for every key. What is kept stays kept if the tap fails half-way.
    void TapOnce(int area)
    {
        var batch = Engine.Saves.Batch();
        try
        {
            TapOnceSaved(area);
        }
        finally
        {
            batch.Commit();
        }
    }

    void TapOnceSaved(int area)
    {
        var slot = dataMng.GetNowUse();
        if (!bTapOKFlg || !dataMng.ChkStamina(slot))
            return;
        tap.Begin();
        if (ChanceRuns && C_FeverChanceManager.ChkFeverChanceAchievement())
        {
            C_FeverTimeManager.StartFeverTime(FeverTimeKind.FeverTime);
            After(0.1f, RestAllHelpers);
        }
        AtelierTap.PlayHitSound();
        var strength = dataMng.CalucTapParam();
        var factors = 1;
        var critical = LotteryCritical();
        if (critical)
        {
            factors *= settingMng.iCriticalNum;
            tap.ShakeForCritical();
        }
        if (FeverRuns)
            factors *= settingMng.iFeverTimeKeisu;
        var value = AtelierRules.TapValue(
            strength,
            factors,
            Engine.Random.Range(settingMng.fTapMinRate, settingMng.fTapMaxRate),
            AtelierTap.DebugFactor,
            settingMng.fDecreaseRateMin
        );
        settingMng.iTapKeisu = value;
        WaitForAddTapMob(area, value, critical);
        SetItemTapValue(area);
        SetItemTapTotalValue(area);
        tap.AddToAllSections();
        AddTotalNum();
        if (AddTapNumForFeverChance())
        {
            balloon.CancelHide();
            SetSerifText(GetUIText("FeverChanceSerif"));
            C_FeverTimeManager.ShowHideFeverBtn(false);
            C_FeverChanceManager.StartFeverChance();
        }
        CaluGagePer(area);
        dataMng.CalcStaminaOnTap(slot);
        StaminaSlot(slot).SetDecreaseWarning();
        SCD[slot].SetGuage(false);
        InitTapEffectParticle(false, false, critical);
        if (StaminaTutorialDue)
            StartStaminaTutorial();
        if (fevers.Calm)
            tap.CallsFairy = dataMng.ChkFeverTrigger();
        if (iItemValue[area] - GetItemTapValue(area) < 1)
        {
            iItemTapNum = 0;
            bTapOKFlg = false;
            Run(BreakEffect(area));
        }
        else
        {
            ChkDropItem(area);
            if (is_TriggerApper && fevers.Calm)
                C_FeverTimeManager.CallFairy();
            // After the fairy, whose first coming takes the balloon for its own line.
            StartVoice();
        }
        tap.CallsFairy = false;
    }

    /// <summary>Counts the tap towards the next fever-chance draw; true when the draw opens a chance.</summary>
    public bool AddTapNumForFeverChance() => fevers.CountTapForChance(bTutorialFlg);

    /// <summary>The tap's value floats up from the area's plate and fades.</summary>
    public void WaitForAddTapMob(int area, int value, bool critical) => tap.ShowValue(area, value, critical);

    /// <summary>A critical tap: luck over the rate gives the chance in percent, drawn against 1 to 99.</summary>
    public bool LotteryCritical() => tap.RollCritical();

    public static string GetItemTapValueKey(int area) => AtelierDataMng.ValueKey(area);

    public static string GetItemTapTotalValueKey(int area) =>
        area is >= 0 and <= 4 ? AtelierDataMng.ValueTotalKey(area) : "";

    public static int GetItemTapValue(int area) => Prefs.GetInt(GetItemTapValueKey(area));

    public static int GetItemTapTotalValue(int area) => Prefs.GetInt(GetItemTapTotalValueKey(area));

    /// <summary>Adds the tap to the area's section, never past its endurance.</summary>
    public void SetItemTapValue(int area) => tap.AddToSection(area);

    /// <summary>Adds the tap to the area's total, never past the endurance of the sections reached.</summary>
    public void SetItemTapTotalValue(int area) => tap.AddToTotal(area);

    public void AddTotalNum() => tap.CountTap();
}
