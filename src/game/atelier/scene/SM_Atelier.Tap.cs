using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// One tap on an area: its value from the active helper's technique and stamina, a critical roll, the spread, the
// section and totals it adds to, and the stamina it spends. Everything is saved during the tap.
public sealed partial class SM_Atelier
{
    /// <summary>This tap hit the end of its section.</summary>
    public bool bOver;

    /// <summary>An extra factor on every tap value; always 1.</summary>
    public int iDebugKeisu = 1;

    /// <summary>The area that the last random tap chose.</summary>
    public int iRandomNumber;

    [Wired]
    public Node goMainPanel = null!;

    public void ItemTap(int area) => Run(ItemTapSc(area));

    /// <summary>Taps an unfinished area chosen at random.</summary>
    public void RandomTap()
    {
        if (!bTapOKFlg || dataMng.iRandomTarget.Count == 0)
            return;
        var targets = dataMng.iRandomTarget;
        iRandomNumber = targets.Count == 1 ? targets[0] : targets[Engine.Random.Range(0, targets.Count)];
        ItemTap(iRandomNumber);
    }

    // Everything happens in the first step; the routine then only lingers, so taps are never held back by it.
    public Steps ItemTapSc(int area)
    {
        TapOnce(area);
        yield return Yield.Seconds(1f);
    }

    /// <summary>This tap calls the fairy.</summary>
    public bool is_TriggerApper;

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
        bOver = false;
        if (ChanceRuns && C_FeverChanceManager.ChkFeverChanceAchievement())
        {
            C_FeverTimeManager.StartFeverTime(FeverTimeKind.FeverTime);
            After(0.1f, RestAllHelpers);
        }
        PlayHitSound();
        var strength = dataMng.CalucTapParam();
        var factors = 1;
        var critical = LotteryCritical();
        if (critical)
        {
            factors *= settingMng.iCriticalNum;
            ShakeForCritical();
        }
        if (FeverRuns)
            factors *= settingMng.iFeverTimeKeisu;
        var value = AtelierRules.TapValue(
            strength,
            factors,
            Engine.Random.Range(settingMng.fTapMinRate, settingMng.fTapMaxRate),
            iDebugKeisu,
            settingMng.fDecreaseRateMin
        );
        settingMng.iTapKeisu = value;
        WaitForAddTapMob(area, value, critical);
        SetItemTapValue(area);
        SetItemTapTotalValue(area);
        AddAllSectionValue();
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
            is_TriggerApper = dataMng.ChkFeverTrigger();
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
        is_TriggerApper = false;
    }

    /// <summary>Counts the tap towards the next fever-chance draw; true when the draw opens a chance.</summary>
    public bool AddTapNumForFeverChance() => fevers.CountTapForChance(bTutorialFlg);

    /// <summary>The tap's value floats up from the area's plate and fades.</summary>
    public void WaitForAddTapMob(int area, int value, bool critical)
    {
        if (goTapBtn[area] is not { } button)
            return;
        var label = AtelierArt.InstantiateUnder(
            critical ? "Atelier/NumLabelCritical" : "Atelier/NumLabel",
            button,
            Vector2.Zero
        );
        var slot = dataMng.GetNowUse();
        var borders = settingMng.iDecreaseBorder;
        label
            .GetRequiredComponent<TapNumber>()
            .SetupNumber(
                value,
                1,
                critical,
                new StaminaShade(
                    slot,
                    dataMng.GetRemainStaminaPer(slot),
                    borders[0],
                    borders[^1],
                    settingMng.iDecreaseBorderMin
                )
            );
        var r = Engine.Random.Range(-5f, 5f);
        label.Position = new Vector2(r + 51, r / 10 - 30);
        var group = label.GetRequiredComponent<Group>();
        label
            .MoveLocalYTo(label.Position.Y + 100, 1f)
            .Eased(Easing.OutCubic)
            .WhenCompleted(() =>
                Engine
                    .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f)
                    .For(group)
                    .WhenCompleted(label.Destroy)
            );
    }

    static void PlayHitSound()
    {
        var r = Engine.Random.Range(1, 4);
        AudioManager.instance._Play(
            r switch
            {
                2 => "atelier_hit2",
                3 => "atelier_hit3",
                _ => "atelier_hit",
            }
        );
    }

    // The critical's flash comes with its hit effect, when the tap's effect is chosen.
    void ShakeForCritical()
    {
        goMainPanel.ShakePosition(0.3f, 10f, 15, 90f, true);
        AudioManager.instance._Play("atelier_critical");
        After(0.3f, () => goMainPanel.Position = Vector2.Zero);
    }

    /// <summary>A critical tap: luck over the rate gives the chance in percent, drawn against 1 to 99.</summary>
    public bool LotteryCritical()
    {
        var chance = (int)
            MathF.Floor((float)dataMng.C_AllCharaParam[dataMng.GetNowUse()].iLuck / settingMng.iCriticalRate * 100f);
        var critical = Engine.Random.Range(1, 100) <= chance;
        if (critical)
            Log.Info("Critica!!!!!!  ");
        return critical;
    }

    public static string GetItemTapValueKey(int area) => AtelierDataMng.ValueKey(area);

    public static string GetItemTapTotalValueKey(int area) =>
        area is >= 0 and <= 4 ? AtelierDataMng.ValueTotalKey(area) : "";

    public static int GetItemTapValue(int area) => Prefs.GetInt(GetItemTapValueKey(area));

    public static int GetItemTapTotalValue(int area) => Prefs.GetInt(GetItemTapTotalValueKey(area));

    /// <summary>Adds the tap to the area's section, never past its endurance.</summary>
    public void SetItemTapValue(int area)
    {
        var value = dataMng.iItemTapValue[area] + settingMng.iTapKeisu;
        if (value > iItemValue[area])
        {
            value = iItemValue[area];
            bOver = true;
        }
        dataMng.iItemTapValue[area] = value;
        Prefs.SetInt(GetItemTapValueKey(area), value, false);
    }

    /// <summary>Adds the tap to the area's total, never past the endurance of the sections reached.</summary>
    public void SetItemTapTotalValue(int area)
    {
        var cap = settingMng.GetItemEnduranceValue(area).Take(Section(area) + 1).Sum();
        var total = dataMng.iItemTotalTapValue[area] + settingMng.iTapKeisu;
        if (total > cap)
        {
            total = cap;
            bOver = true;
        }
        dataMng.iItemTotalTapValue[area] = total;
        Prefs.SetInt(GetItemTapTotalValueKey(area), total, false);
    }

    void AddAllSectionValue()
    {
        dataMng.iTotalTapValueAllSection += bOver ? 1 : settingMng.iTapKeisu;
        Prefs.SetInt(PPKey.int_TapGame_TotalValueAllSection, dataMng.iTotalTapValueAllSection);
    }

    public void AddTotalNum()
    {
        dataMng.iTotalNum++;
        Prefs.SetInt(PPKey.int_TapGame_TotalNum, dataMng.iTotalNum);
        uTotalTapNum.SetupNumber(dataMng.iTotalNum);
    }
}
