namespace Pelq.Game.Economy;

/// <summary>The training boards that exchange rows grant: their icon, and whether one is still to be had.</summary>
static class ShopBoardIcon
{
    /// <summary>Shows the board of that id in the icon under the holder, at its normal size, without marks.</summary>
    public static void Show(Node? holder, string boardId)
    {
        if (holder?.GetComponent<Gacha.GachaIcon>() is not { } icon)
            return;
        holder.SetActive(true);
        icon.ChangeIconScale(1);
        icon.ViewIcon(boardId, false, false);
    }

    /// <summary>The board is not owned yet, so a trade may still bring it.</summary>
    public static bool IsStillToHave(string boardId) =>
        CheckExchangeItemsManager.Instance.Check("GetItemWithNumber", boardId);
}
