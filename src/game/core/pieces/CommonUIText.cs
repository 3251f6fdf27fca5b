using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>A label that takes its text once, on its first frame, from the common texts of every scene (popups, buttons, interface).</summary>
public sealed class CommonUIText : Component
{
    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        if (Node.GetComponent<Label>() is { } label)
            label.Text = GlobalText.Get_Common(key).BreakLineReplacement();
        else
            Log.Error("--- CommonUIText on a node without a label: " + Node.Name + " ---");
    }
}
