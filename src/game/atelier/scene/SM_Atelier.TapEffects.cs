using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The hit effects of a tap, which the tap-effects concern makes and chooses.
public sealed partial class SM_Atelier
{
    readonly AtelierTapEffects tapEffects;

    /// <summary>The decrease rate at the last choice of a hit effect.</summary>
    public ref float fBeforeDecrease => ref tapEffects.DecreaseBefore;

    /// <summary>The hit effect that the touch emitter shows now.</summary>
    public Particles? CurrentTapEffect => tapEffects.Current;

    /// <summary>
    /// Makes the hit effects that are missing (the helper's own again with <paramref name="normalChange"/>) and
    /// chooses the one for this tap. The first flag is kept for the callers' sake and changes nothing.
    /// </summary>
    public void InitTapEffectParticle(bool criticalChange, bool normalChange, bool critical) =>
        tapEffects.Prepare(normalChange, critical);

    /// <summary>Chooses the hit effect by the active helper's tiredness; a critical tap bursts its gold at once.</summary>
    public void SetTapEffect(bool critical) => tapEffects.Choose(critical);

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
    public void DestroyTapEffect() => tapEffects.Destroy();

    public override void _OnRelease()
    {
        base._OnRelease();
        DestroyTapEffect();
    }
}
