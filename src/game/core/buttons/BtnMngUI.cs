using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// Switches a button on or off and greys every picture and text under it while it is off. The colours are those of
/// the nodes shown at the first call; later calls address them by position.
/// </summary>
public class BtnMngUI : Component
{
    public GreyedColours? Colours;

    public bool InitColor => Colours is not null;

    public Color[,]? ColorS_Image => Colours?.Image;
    public Color[,]? ColorS_Text => Colours?.Text;
    public Color[,]? ColorS_Shadow => Colours?.Shadow;
    public Color[,]? ColorS_Outline => Colours?.Outline;

    public void Btn_ClickActive(bool mEnable)
    {
        var covered = GreyedColours.Covered(Node);
        if (Node.GetComponent<Button>() is { } button)
            button.Enabled = mEnable;
        if (covered.Count == 0)
            return;
        Colours ??= new GreyedColours(covered, 0.6f, withShadow: true);
        Colours.Apply(covered, mEnable);
    }
}

/// <summary>The switchable button of game-world objects; it behaves as the interface one.</summary>
public sealed class BtnMngGame : BtnMngUI;
