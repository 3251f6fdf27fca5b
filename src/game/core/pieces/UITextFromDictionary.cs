using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>A label that takes its text once, on its first frame, from the scene's interface texts.</summary>
public sealed class UITextFromDictionary : Component
{
    [Wired]
    public string key { get; set; } = "";

    protected override void OnStart()
    {
        var manager = Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SceneMainManager>();
        var label = Node.GetComponent<Label>();
        if (manager is null)
            Log.Error("--- mSceneManager == null ---");
        else if (label is null)
            Log.Error("--- uiText == null ---");
        else if (!manager.is_UIText_Loaded)
            Log.Error("--- !mSceneManager.is_UIText_Loaded ---");
        else
            label.Text = manager.Get_UIText(key).BreakLineReplacement();
    }
}
