using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>The lettering that opens an art, shown by the art's start before the scene changes.</summary>
public sealed class Atelier_Ensyutsu : PieceManager
{
    public const string Template = "Atelier_Ensyutsu";

    [Wired]
    public Picture? spMoji_ArtStart { get; set; }

    public void ChangeMoji_ArtStart()
    {
        if (Node.FindRequired("moji").GetComponent<Image>() is not { } moji)
            return;
        moji.Picture = spMoji_ArtStart;
        moji.SetNativeSize();
        moji.Node.FindRequired("Text").GetComponent<Label>()!.Text = AtelierResult.AtelierResultText("ArtStart");
    }

    /// <summary>Called by the lettering's clip when it ends; the art's start moves on by its own clock.</summary>
    public void afterFunc() { }
}
