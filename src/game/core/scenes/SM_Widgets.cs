namespace Pelq.Game.Core;

/// <summary>The manager of the widget test scenes: switches between them and opens popups on request.</summary>
public sealed class SM_Widgets : SceneMainManager
{
    /// <summary>Switches to the scene of that name through the loading hub.</summary>
    public void GoTo(string scene) => SceneLoadManager.Instance?.LoadScene(scene);
}
