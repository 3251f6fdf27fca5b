using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Gives screens the text styling operations for the label on its own node.</summary>
public class Gui_Text : Component
{
    Label Label =>
        Node.GetComponent<Label>()
        ?? throw new InvalidOperationException($"{Node.Name} has text styling but no label.");

    public void Text_Size(int size) => Label.Text_Size(size);

    public void Text_Color(Color color) => Label.Text_Color(color);

    public void Text_LineSpacing_PxSize(int px) => Label.Text_LineSpacing_PxSize(px);

    public void Outline_Color(Color color, float distance) => Label.Outline_Color(color, distance);

    public void Outline_Hide() => Label.Outline_Hide();
}

/// <summary>Text styling for the label of an emoji text.</summary>
public sealed class Gui_EmojiText : Gui_Text;
