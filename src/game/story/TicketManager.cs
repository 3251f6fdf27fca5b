namespace Pelq.Game.Story;

/// <summary>The stage tickets that the entry gate spends: a daily allowance and free tickets.</summary>
public sealed class TicketManager : ExtendedBehaviour
{
    /// <summary>The tickets held, from saved data (0 when missing).</summary>
    public (int daily, int free) GetTicketQty() =>
        (
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketDaily),
            PPManager.instance.GetInt(PPKey.int_AppItem_TicketFree)
        );
}
