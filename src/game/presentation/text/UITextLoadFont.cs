using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>When created, the label on its node takes the application's default font, if the game has one.</summary>
public sealed class UITextLoadFont : Component
{
    protected override void OnCreate()
    {
        if (AppManager.instance.DefaultFont is { } font)
            Node.GetComponent<Label>()!.Font = font.Family;
    }
}
