using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The hit effects of a tap: the active helper's own flecks, duller ones as the helper tires, and the gold burst of
/// a critical. They are made once for the scene (the helper's own again when the helper changes) and only chosen
/// per tap, so a tap costs no loading.
/// </summary>
sealed class AtelierTapEffects(SM_Atelier scene)
{
    const string EffectBundle = "artefecct";
    const string EffectFolder = "Atelier/Effect/";
    const string WeakEffect = "Hit_S_1_0";
    const string WeakestEffect = "Hit_SS_1_0";
    const string CriticalEffect = "Hit_L_1_0";

    /// <summary>The decrease rate at the last choice of a hit effect.</summary>
    public float DecreaseBefore;

    Particles? normalEffect;
    Particles? weakEffect;
    Particles? weakestEffect;
    Particles? criticalEffect;
    TouchEffect? touchEffect;

    /// <summary>The hit effect that the touch emitter shows now.</summary>
    public Particles? Current => touchEffect?.tapEffect;

    /// <summary>
    /// Makes the hit effects that are missing (the helper's own again with <paramref name="helperChanged"/>) and
    /// chooses the one for this tap.
    /// </summary>
    public void Prepare(bool helperChanged, bool critical)
    {
        if (helperChanged && normalEffect.IsAlive())
        {
            normalEffect!.Node.Destroy();
            normalEffect = null;
        }
        touchEffect ??= Engine.Scenes.Find("TapEffectCamera")?.GetComponent<TouchEffect>();
        if (touchEffect is null)
            return;
        var slot = scene.C_AtelierDataMng.GetNowUse();
        if (!normalEffect.IsAlive())
            normalEffect = MakeEffect("Hit_M_1_" + (slot + 1).ToString(CultureInfo.InvariantCulture));
        if (!weakEffect.IsAlive())
            weakEffect = MakeEffect(WeakEffect);
        if (!weakestEffect.IsAlive())
            weakestEffect = MakeEffect(WeakestEffect);
        if (!criticalEffect.IsAlive())
            criticalEffect = MakeEffect(CriticalEffect);
        Choose(critical);
    }

    // Under the touch emitter, which is drawn over every screen; the scene takes them away when it goes.
    Particles? MakeEffect(string name) =>
        AssetBundleLoader
            .Load<Template>(EffectBundle, EffectFolder + name)
            ?.Instantiate(touchEffect!.Node)
            .GetRequiredComponent<Particles>();

    /// <summary>
    /// Chooses the hit effect by the active helper's tiredness. A critical tap bursts its gold at once, where the
    /// finger is, with the screen's flash; the taps after it show the helper's own effect again.
    /// </summary>
    public void Choose(bool critical)
    {
        if (touchEffect is null)
            return;
        var flash = criticalEffect?.Node.GetComponent<Art_tap_Effect>();
        if (flash is not null)
            flash.Enabled = false;
        if (critical && criticalEffect.IsAlive())
        {
            flash!.Enabled = true;
            TouchEffect.Play(criticalEffect!);
        }
        var decrease = scene.C_AtelierDataMng.GetDecreaseRate();
        touchEffect.tapEffect = SM_Atelier.TapEffectKind(decrease, scene.C_AtelierSettingMng.fDecreaseRate) switch
        {
            SM_Atelier.TapEffectStrength.Weakest => weakestEffect,
            SM_Atelier.TapEffectStrength.Weak => weakEffect,
            _ => normalEffect,
        };
        DecreaseBefore = decrease;
    }

    /// <summary>Takes the hit effects away; the touch emitter goes back to its own spark.</summary>
    public void Destroy()
    {
        foreach (var effect in new[] { criticalEffect, weakEffect, weakestEffect, normalEffect })
            if (effect.IsAlive())
                effect!.Node.Destroy();
        criticalEffect = weakEffect = weakestEffect = normalEffect = null;
        if (touchEffect.IsAlive())
            touchEffect!.tapEffect = null;
        touchEffect = null;
    }
}
