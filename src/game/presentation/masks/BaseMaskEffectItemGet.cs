namespace Pelq.Game.Presentation;

/// <summary>The stepped mask of item-get panels: it opens by itself when the panel first runs, without a blur.</summary>
public sealed class BaseMaskEffectItemGet : BaseMaskEffect
{
    protected override bool BlursGameInterface => false;

    protected override void OnStart() => Run(scAfterMaskHeight());
}
