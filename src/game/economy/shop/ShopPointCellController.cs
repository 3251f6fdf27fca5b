/*
 * Shows a point row with its description; a refresh re-reads only the jewel button and cost
 * colour, not limits or held counts.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>A research-point exchange, paid in jewels, with its description.</summary>
public sealed class ShopPointCellController : ShopExchangeCellBase
{
    [Wired]
    public Label Text_Detail = null!;

    public override void SetupCellWith(ShopData row)
    {
        base.SetupCellWith(row);
        if (Text_Detail is not null)
            Text_Detail.Text = row.Detail;
        // Null leaves the cost colour to RefreshCellView, which the base set-up has already run in
        // full if the cell is active.
        if (Button_Buy is not null)
            SetupJeweryButton(Button_Buy, null);
    }

    public override void ScrollCellContent(ShopData row)
    {
        base.ScrollCellContent(row);
        SetupCellWith(row);
    }

    public override void RefreshCellView()
    {
        if (!Node.ActiveInHierarchy || data is null || Button_Buy is null)
            return;
        SetupJeweryButton(Button_Buy, ColourNeedItems);
    }
}
