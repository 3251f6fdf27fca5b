namespace Pelq.Game.Economy;

/// <summary>The experience wallet: the research points of the side game, kept in saved data.</summary>
public sealed class ExpManager : Component
{
    /// <summary>The research points held (0 when missing).</summary>
    public int GetExp() => PPManager.instance.GetInt(PPKey.int_MiniGame_Exp);
}
