using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>The experience wallet: the research points of the side game, kept in saved data.</summary>
public sealed class ExpManager : Component
{
    public const int MAX_POSSESSOIN_EXP = 999999;

    /// <summary>The research points held (0 when missing).</summary>
    public int GetExp() => PPManager.instance.GetInt(PPKey.int_MiniGame_Exp);

    /// <summary>With a cost: whether enough points are held. With a grant: whether the points stay under the cap.</summary>
    public bool CheckPossessoinExp_MinAndMax(int change) => WalletLimits.Allows(GetExp(), change, MAX_POSSESSOIN_EXP);

    /// <summary>Adds the change and keeps the points within 0 and the cap, saved at once.</summary>
    public void ExpUpdate(int change)
    {
        var exp = (long)GetExp() + change;
        if (exp < 0)
        {
            Log.Info("mExp(マイナス値): " + exp.ToString(CultureInfo.InvariantCulture));
            exp = 0;
        }
        else if (exp > MAX_POSSESSOIN_EXP)
            exp = MAX_POSSESSOIN_EXP;
        PPManager.instance.SetInt(PPKey.int_MiniGame_Exp, (int)exp);
        Log.Info("ExpUpdate Exp >> " + exp.ToString(CultureInfo.InvariantCulture));
    }
}
