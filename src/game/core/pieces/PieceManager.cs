namespace Pelq.Game.Core;

/// <summary>
/// The base of the components on copied screen parts (the footer, the art description, the parts list): it finds
/// the current scene's manager by the object's name, trying again on each use until there is one.
/// </summary>
public abstract class PieceManager : Component
{
    SceneMainManager? _SceneMainManager;

    public SceneMainManager? GC_SceneMainManager
    {
        get
        {
            if (!_SceneMainManager.IsAlive())
                _SceneMainManager = Engine
                    .Scenes.Find(SceneMainManager.SceneManagerName)
                    ?.GetComponent<SceneMainManager>();
            return _SceneMainManager.IsAlive() ? _SceneMainManager : null;
        }
        set => _SceneMainManager = value;
    }
}
