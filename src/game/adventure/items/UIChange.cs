using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The talk and exploration interface's other skin, which some stages wear: each image of the list takes its
/// alternative picture, and back. The config menu's arrow moves a little to sit in the other frame.
/// </summary>
public sealed class UIChange : Component
{
    const float ArrowShift = 8.4f;

    /// <summary>The images that change, in the order of the two picture lists.</summary>
    [Wired]
    public Image[] images = [];

    [Wired]
    public Picture[] normal = [];

    [Wired]
    public Picture[] alternative = [];

    /// <summary>The config menu's arrow.</summary>
    [Wired]
    public Node configArrow = null!;

    Vector2? arrowHome;

    /// <summary>The alternative skin.</summary>
    public void uiChange() => Wear(alternative, ArrowShift);

    /// <summary>The normal skin again.</summary>
    public void uiChangeRetrun() => Wear(normal, 0);

    void Wear(Picture[] pictures, float shift)
    {
        var voicesOff = AppManager.instance.bAllVoiceOFF;
        for (var i = 0; i < images.Length && i < pictures.Length; i++)
        {
            // The voice mark keeps its look while no voice can play.
            if (voicesOff && images[i].Node.Name == "voicemark")
                continue;
            images[i].Picture = pictures[i];
        }
        if (configArrow is null)
            return;
        arrowHome ??= configArrow.LocalPosition;
        configArrow.LocalPosition = arrowHome.Value + new Vector2(shift, 0);
    }
}
