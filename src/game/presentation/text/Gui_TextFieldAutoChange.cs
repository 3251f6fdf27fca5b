using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// A popup body with two text fields: a plain one for texts that fit, and one inside a scroll view for texts that
/// do not. Exactly one of them shows the text.
/// </summary>
public sealed class Gui_TextFieldAutoChange : Component
{
    /// <summary>The plain text field.</summary>
    [Wired]
    public Label? MainTextxxx { get; set; }

    /// <summary>The text field inside the scroll view.</summary>
    [Wired]
    public Label? MainText_Scroll { get; set; }

    public Label? SetField_MainText
    {
        set => MainTextxxx = value;
    }

    public Label? SetField_ScrollText
    {
        set => MainText_Scroll = value;
    }

    public void TextFieldAutoChange(string text)
    {
        if (MainTextxxx is not { } plain || MainText_Scroll is not { } scrolling)
            return;
        plain.Enabled = false;
        scrolling.Enabled = false;
        plain.Text = text;
        scrolling.Text = "";
        if (plain.Node.Height < plain.PreferredHeight)
        {
            plain.Text = "";
            scrolling.Text = text;
            scrolling.Enabled = true;
        }
        else
            plain.Enabled = true;
    }

    public void MainTextSize(int size)
    {
        if (MainTextxxx is { } plain)
            plain.FontSize = size;
    }

    public void ShowTextField(bool show)
    {
        MainTextxxx?.Node.SetActive(show);
        MainText_Scroll?.Node.SetActive(show);
    }
}
