using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// One tap's own arithmetic and show: the random area, the section and totals it adds to, whether it overflowed its
/// section, whether it calls the fairy, the critical roll and the floating value. The scene runs the tap through
/// the other concerns.
/// </summary>
sealed class AtelierTap(SM_Atelier scene)
{
    /// <summary>An extra factor on every tap value; always 1.</summary>
    public const int DebugFactor = 1;

    /// <summary>This tap hit the end of its section.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>The area that the last random tap chose.</summary>
    public int RandomArea { get; private set; }

    /// <summary>This tap calls the fairy.</summary>
    public bool CallsFairy;

    AtelierDataMng Data => scene.C_AtelierDataMng;

    AtelierSettingMng Settings => scene.C_AtelierSettingMng;

    /// <summary>A new tap has not overflowed yet.</summary>
    public void Begin() => Overflowed = false;

    /// <summary>An unfinished area chosen at random, or none when every area is finished.</summary>
    public int? ChooseRandomArea()
    {
        var targets = Data.iRandomTarget;
        if (targets.Count == 0)
            return null;
        RandomArea = targets.Count == 1 ? targets[0] : targets[Engine.Random.Range(0, targets.Count)];
        return RandomArea;
    }

    /// <summary>The tap's value floats up from the area's plate and fades.</summary>
    public void ShowValue(int area, int value, bool critical)
    {
        if (scene.goTapBtn[area] is not { } button)
            return;
        var label = AtelierArt.InstantiateUnder(
            critical ? "Atelier/NumLabelCritical" : "Atelier/NumLabel",
            button,
            Vector2.Zero
        );
        var slot = Data.GetNowUse();
        var borders = Settings.iDecreaseBorder;
        label
            .GetRequiredComponent<TapNumber>()
            .SetupNumber(
                value,
                1,
                critical,
                new StaminaShade(
                    slot,
                    Data.GetRemainStaminaPer(slot),
                    borders[0],
                    borders[^1],
                    Settings.iDecreaseBorderMin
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

    public static void PlayHitSound()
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
    public void ShakeForCritical()
    {
        scene.goMainPanel.ShakePosition(0.3f, 10f, 15, 90f, true);
        AudioManager.instance._Play("atelier_critical");
        scene.After(0.3f, () => scene.goMainPanel.Position = Vector2.Zero);
    }

    /// <summary>A critical tap: luck over the rate gives the chance in percent, drawn against 1 to 99.</summary>
    public bool RollCritical()
    {
        var chance = (int)
            MathF.Floor((float)Data.C_AllCharaParam[Data.GetNowUse()].iLuck / Settings.iCriticalRate * 100f);
        var critical = Engine.Random.Range(1, 100) <= chance;
        if (critical)
            Log.Info("Critica!!!!!!  ");
        return critical;
    }

    /// <summary>Adds the tap to the area's section, never past its endurance.</summary>
    public void AddToSection(int area)
    {
        var value = Data.iItemTapValue[area] + Settings.iTapKeisu;
        if (value > scene.iItemValue[area])
        {
            value = scene.iItemValue[area];
            Overflowed = true;
        }
        Data.iItemTapValue[area] = value;
        PPManager.instance.SetInt(SM_Atelier.GetItemTapValueKey(area), value, false);
    }

    /// <summary>Adds the tap to the area's total, never past the endurance of the sections reached.</summary>
    public void AddToTotal(int area)
    {
        var cap = Settings.GetItemEnduranceValue(area).Take(scene.Section(area) + 1).Sum();
        var total = Data.iItemTotalTapValue[area] + Settings.iTapKeisu;
        if (total > cap)
        {
            total = cap;
            Overflowed = true;
        }
        Data.iItemTotalTapValue[area] = total;
        PPManager.instance.SetInt(SM_Atelier.GetItemTapTotalValueKey(area), total, false);
    }

    public void AddToAllSections()
    {
        Data.iTotalTapValueAllSection += Overflowed ? 1 : Settings.iTapKeisu;
        PPManager.instance.SetInt(PPKey.int_TapGame_TotalValueAllSection, Data.iTotalTapValueAllSection);
    }

    public void CountTap()
    {
        Data.iTotalNum++;
        PPManager.instance.SetInt(PPKey.int_TapGame_TotalNum, Data.iTotalNum);
        scene.uTotalTapNum.SetupNumber(Data.iTotalNum);
    }
}
