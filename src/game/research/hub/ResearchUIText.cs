using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>A label of the hub that takes its text once, on its first frame, from the hub's common table.</summary>
public sealed class ResearchUIText : Component
{
    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        var hub = Engine.Scenes.Find(SceneMainManager.SceneManagerName)?.GetComponent<SM_MiniGame>();
        if (hub is null || Node.GetComponent<Label>() is not { } label)
        {
            Log.Error("--- ResearchUIText outside the hub or without a label: " + Node.Name + " ---");
            return;
        }
        label.Text = hub.CommonText(key);
    }
}
