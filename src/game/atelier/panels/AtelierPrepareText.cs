using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>A label of the atelier's panels that takes its text once, on its first frame, from the atelier's hub texts.</summary>
public sealed class AtelierPrepareText : Component
{
    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        if (ResearchAtelier.DictText_UI_Prepare.Count == 0)
            ResearchAtelier.DictText_UI_Prepare = CSVExtensions.ParseFromResourceToDictionary(
                ResearchAtelier.PrepareTable
            );
        Node.GetComponent<Label>()!.Text = ResearchAtelier.Get_UIPrepareText(key);
    }
}
