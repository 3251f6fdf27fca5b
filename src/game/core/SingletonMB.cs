namespace Pelq.Game.Core;

/// <summary>
/// Base of the components that exist once per process and survive every scene load. A copy that arrives with a
/// later load of the start-up scene destroys itself, so the first one stays.
/// </summary>
public abstract class SingletonMB<T> : Component
    where T : SingletonMB<T>
{
    static T? instance;

    /// <summary>Always set: every single instance lives for the whole run.</summary>
    public static readonly bool DontDestroyFlg = true;

    /// <summary>The registered instance, looked up among the loaded objects when none is registered yet.</summary>
    public static T? Instance
    {
        get
        {
            // A registered instance from an engine run that has ended is gone; look again.
            if (instance.IsAlive())
                return instance;
            instance = Engine.Scenes.FindComponent<T>();
            if (instance is null)
                Log.Info(typeof(T).Name + "インスタンス無いぞ…(´・ω・`)");
            return instance;
        }
    }

    protected override void OnCreate()
    {
        OverrideInit();
        CheckInstance();
    }

    /// <summary>Runs first when the component wakes.</summary>
    protected virtual void OverrideInit() { }

    /// <summary>Keeps this object across loads and registers it, unless another instance is already registered.</summary>
    protected bool CheckInstance()
    {
        if (DontDestroyFlg)
            Engine.Scenes.Keep(Node);
        if (instance.IsAlive())
        {
            if (instance == this)
                return true;
            if (DontDestroyFlg)
                Node.Destroy();
            return false;
        }
        instance = Engine.Scenes.FindComponent<T>() ?? (T)this;
        return true;
    }

    protected override void OnDestroy()
    {
        if (!DontDestroyFlg && instance == this)
            instance = null;
    }
}
