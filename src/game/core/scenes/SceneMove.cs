namespace Pelq.Game.Core;

/// <summary>
/// Lets a button laid out in a scene switch scenes through the switcher, which lives in the kept objects where a
/// layout's path cannot reach it.
/// </summary>
public sealed class SceneMove : Component
{
    /// <summary>Switches to the scene with the default wait.</summary>
    public void MoveTo(string scene) => SceneLoadManager.Instance.LoadScene(scene, SceneLoadManager.DEFAULT_MOVE_WAIT);
}
