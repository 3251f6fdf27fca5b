using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Texts that must fit their box, and texts that grow.</summary>
public static class TextExtension
{
    /// <summary>
    /// The value when it fits the label's box; otherwise as many of its first characters as fit followed by "...".
    /// When not even one does, the label shows "..." alone.
    /// </summary>
    public static void SetTextWithEllipsis(this Label textComponent, string value)
    {
        textComponent.Text = value;
        if (textComponent.Fits)
            return;
        int low = 0,
            high = value.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            textComponent.Text = value[..middle] + "...";
            if (textComponent.Fits)
                low = middle;
            else
                high = middle - 1;
        }
        textComponent.Text = value[..low] + "...";
    }

    public static void AppendText(this Label text, string value) => text.Text += value;
}
