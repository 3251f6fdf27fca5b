using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>A label that takes its text once, on its first frame, from the common interface texts of every scene.</summary>
public sealed class CommonUIText : Component
{
    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        if (Node.GetComponent<Label>() is { } label)
            label.Text = GlobalText.Get_CSV_Common_UIText(key).BreakLineReplacement();
        else
            Log.Error("--- CommonUIText on a node without a label: " + Node.Name + " ---");
    }
}
