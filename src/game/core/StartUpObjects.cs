namespace Pelq.Game.Core;

/// <summary>The managers that the start-up scene makes before anything starts, and that live for the whole run.</summary>
public static class StartUpObjects
{
    /// <summary>The live manager; a run without it is broken, and says which one it lacks.</summary>
    /// <exception cref="InvalidOperationException">No live manager of that type.</exception>
    public static T Required<T>(T? manager)
        where T : Component =>
        manager.IsAlive()
            ? manager
            : throw new InvalidOperationException($"{typeof(T).Name} is not there: the start-up scene makes it.");
}
