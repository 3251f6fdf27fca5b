namespace Pelq.Game.Economy;

/// <summary>The one rule every wallet checks a change against.</summary>
static class WalletLimits
{
    /// <summary>
    /// A cost (a change below 0) needs only enough held to pay it; a grant needs room under the cap. A balance that
    /// stands above its cap (store jewels are delivered whole) can still be spent.
    /// </summary>
    public static bool Allows(int held, int change, int cap) =>
        change < 0 ? (long)held + change >= 0 : (long)held + change <= cap && held >= 0;
}
