namespace Pelq.Game.Core;

/// <summary>An observer of a notice; two are equal when they call the same method on the same object.</summary>
public delegate void NotificationEvent(object? data = null);

/// <summary>
/// The in-game message hub: a component posts a named notice and every observer of that name is called with it, so
/// that screens in different scenes and popups need no references to each other.
/// </summary>
public sealed class NotificationCenter : Component
{
    static NotificationCenter? _Instance;

    readonly Dictionary<string, List<NotificationEvent?>> _notifies = [];

    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static NotificationCenter Instance => StartUpObjects.Required(_Instance);

    protected override void OnCreate()
    {
        if (_Instance.IsAlive() && _Instance != this)
        {
            Node.Destroy();
            return;
        }
        Engine.Scenes.Keep(Node);
        _Instance = this;
    }

    public void AddObserver(string? eventName, NotificationEvent notification)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        if (!_notifies.TryGetValue(eventName, out var observers))
            _notifies[eventName] = observers = [];
        if (!observers.Contains(notification))
            observers.Add(notification);
    }

    public void RemoveObserver(string? eventName, NotificationEvent notification)
    {
        if (string.IsNullOrEmpty(eventName) || !_notifies.TryGetValue(eventName, out var observers))
            return;
        observers.Remove(notification);
        if (observers.Count == 0)
            _notifies.Remove(eventName);
    }

    /// <summary>Takes the observer out of every list; names left without observers keep their empty lists.</summary>
    public void RemoveObserver(NotificationEvent notification)
    {
        foreach (var observers in _notifies.Values)
            observers.Remove(notification);
    }

    public void RemoveAllObservers() => _notifies.Clear();

    /// <summary>
    /// Calls the observers of the name, the last added first. An observer that removes itself or others during its
    /// call only shortens the walk: each position is read afresh, so no observer is called twice.
    /// </summary>
    public void PostNotification(string? eventName, object? data = null)
    {
        if (string.IsNullOrEmpty(eventName) || !_notifies.TryGetValue(eventName, out var observers))
            return;
        for (var i = observers.Count - 1; i >= 0; i--)
        {
            if (i >= observers.Count)
                continue;
            var observer = observers[i];
            if (observer is null)
            {
                observers.RemoveAt(i);
                continue;
            }
            observer(data);
        }
    }
}
