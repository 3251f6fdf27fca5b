using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>A campaign's board: one cell per campaign day on the campaign's own background.</summary>
public sealed class CampaignBonusViewController : LoginBonusBase
{
    /// <summary>Lays the campaign's screen part on the board's background.</summary>
    public void SetPieceName(string name)
    {
        var piece = AssetBundleLoader.Load<Template>(LoginBonusManager.CampaignBundle, "campaign/" + name);
        if (piece is null)
        {
            Log.Error("null");
            return;
        }
        Log.Info("not null");
        piece.Instantiate(Background.Node);
    }

    /// <summary>The campaign's window, where the board has a place for it.</summary>
    public void ShowLimitText(string text)
    {
        if (Node.Find("TextLimit")?.GetComponent<Label>() is { } label)
            label.Text = text;
    }
}
