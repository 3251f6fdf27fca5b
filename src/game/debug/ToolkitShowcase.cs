using Pelq.Game.Presentation;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// Drives the test scene's page of the game's own widgets: the cast's colours, an atlas picture turned by a
/// button, a group of pictures dimmed together and an emoji text that changes its price.
/// </summary>
public sealed class ToolkitShowcase : Component
{
    int price = 20;

    /// <summary>A row whose children are named after the cast, each with a picture to colour.</summary>
    [Wired]
    public Node Cast { get; set; } = null!;

    [Wired]
    public UIAtlasImage Icon { get; set; } = null!;

    [Wired]
    public Label IconName { get; set; } = null!;

    [Wired]
    public Gui_ImageGroup Group { get; set; } = null!;

    [Wired]
    public UIText Price { get; set; } = null!;

    protected override void OnStart()
    {
        var colours = GlobalColor.GetTextColorList();
        foreach (var member in Cast.Children)
            member.GetComponent<Image>()!.Color = colours[member.Name];
        ShowIcon(0);
    }

    public void NextIcon() => ShowIcon((Icon.CurrentSpriteIndex + 1) % Icon.GetListImage().Length);

    void ShowIcon(int index)
    {
        Icon.CurrentSpriteIndex = index;
        Icon.UpdateSeletedImage(false);
        IconName.Text = Icon.mSpriteName;
    }

    public void Dim() => Group.Color32Brightness = Group.Color32Brightness == 255 ? (byte)90 : (byte)255;

    public void Raise()
    {
        price += 10;
        Price.text = $"A chest for {price} [emoji_jewel]";
    }
}
