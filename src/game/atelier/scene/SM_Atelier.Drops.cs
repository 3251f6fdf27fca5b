namespace Pelq.Game.Atelier;

// Drops, which the drops concern gives and shows.
public sealed partial class SM_Atelier
{
    readonly AtelierDrops drops;

    public AppItemDataIndex DropFixReward => drops.FixedKind;

    public float fScale => drops.IconScale;

    public float fDelay => drops.RandomDelay;

    /// <summary>A drop when the tap took the section past its next step; at most one a tap.</summary>
    public void ChkDropItem(int area) => drops.CheckDrop(area, iItemValue[area]);

    /// <summary>An item from one of the art's three lists, or none, by a draw of 0 to 99.</summary>
    public void LotteryRandomReward(int area) => drops.DrawRandom(area);

    /// <summary>
    /// Gives one item: energy to the stock, what the item wallet holds to the wallet, each while it has room; the
    /// rest, and every kind that neither holds, to the present box.
    /// </summary>
    public void ExecGiveReward(AppItemDataIndex kind, int count) => drops.Give(kind, count);
}
