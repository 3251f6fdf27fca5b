namespace Pelq.Game.Debug;

/// <summary>A developer's shortcut from a test scene to another, through the loading hub like every switch.</summary>
public sealed class SceneLink : Component
{
    [Wired]
    public string Scene { get; set; } = "";

    public void Open() => SceneLoadManager.Instance.LoadScene(Scene);
}
