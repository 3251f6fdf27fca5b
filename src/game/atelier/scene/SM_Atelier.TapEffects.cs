using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The hit effects of a tap: the active helper's own flecks, duller ones as the helper tires, and the gold burst of a
// critical. They are made once for the scene (the helper's own again when the helper changes) and only chosen per
// tap, so a tap costs no loading.
public sealed partial class SM_Atelier
{
    const string EffectBundle = "artefecct";
    const string EffectFolder = "Atelier/Effect/";
    const string WeakEffect = "Hit_S_1_0";
    const string WeakestEffect = "Hit_SS_1_0";
    const string CriticalEffect = "Hit_L_1_0";

    /// <summary>The decrease rate at the last choice of a hit effect.</summary>
    public float fBeforeDecrease;

    Particles? normalEffect;
    Particles? weakEffect;
    Particles? weakestEffect;
    Particles? criticalEffect;
    TouchEffect? touchEffect;

    /// <summary>The hit effect that the touch emitter shows now.</summary>
    public Particles? CurrentTapEffect => touchEffect?.tapEffect;

    /// <summary>
    /// Makes the hit effects that are missing (the helper's own again with <paramref name="normalChange"/>) and
    /// chooses the one for this tap. The first flag is kept for the callers' sake and changes nothing.
    /// </summary>
    public void InitTapEffectParticle(bool criticalChange, bool normalChange, bool critical)
    {
        if (normalChange && normalEffect.IsAlive())
        {
            normalEffect!.Node.Destroy();
            normalEffect = null;
        }
        touchEffect ??= Engine.Scenes.Find("TapEffectCamera")?.GetComponent<TouchEffect>();
        if (touchEffect is null)
            return;
        if (!normalEffect.IsAlive())
            normalEffect = MakeEffect("Hit_M_1_" + (dataMng.GetNowUse() + 1).ToString(CultureInfo.InvariantCulture));
        if (!weakEffect.IsAlive())
            weakEffect = MakeEffect(WeakEffect);
        if (!weakestEffect.IsAlive())
            weakestEffect = MakeEffect(WeakestEffect);
        if (!criticalEffect.IsAlive())
            criticalEffect = MakeEffect(CriticalEffect);
        SetTapEffect(critical);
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
    public void SetTapEffect(bool critical)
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
        var decrease = dataMng.GetDecreaseRate();
        touchEffect.tapEffect = TapEffectKind(decrease, settingMng.fDecreaseRate) switch
        {
            TapEffectStrength.Weakest => weakestEffect,
            TapEffectStrength.Weak => weakEffect,
            _ => normalEffect,
        };
        fBeforeDecrease = decrease;
    }

    public enum TapEffectStrength
    {
        Normal,
        Weak,
        Weakest,
    }

    /// <summary>
    /// The hit effect of a decrease rate: none of the helper's strength left gives the weakest, the rate of the most
    /// tired band the weak one, any other the helper's own. The weak one is matched against that band's rate, not
    /// its stamina border: a percent border never equals a rate, so the tired helper's effect would never show.
    /// </summary>
    public static TapEffectStrength TapEffectKind(float decrease, IReadOnlyList<float> bandRates) =>
        decrease == 0 ? TapEffectStrength.Weakest
        : bandRates.Count > 0 && MathF.Abs(decrease - bandRates[0]) < 0.000001f ? TapEffectStrength.Weak
        : TapEffectStrength.Normal;

    /// <summary>Takes the hit effects away; the touch emitter goes back to its own spark.</summary>
    public void DestroyTapEffect()
    {
        foreach (var effect in new[] { criticalEffect, weakEffect, weakestEffect, normalEffect })
            if (effect.IsAlive())
                effect!.Node.Destroy();
        criticalEffect = weakEffect = weakestEffect = normalEffect = null;
        if (touchEffect.IsAlive())
            touchEffect!.tapEffect = null;
        touchEffect = null;
    }

    public override void _OnRelease()
    {
        base._OnRelease();
        DestroyTapEffect();
    }
}
