using Pelq.Platform.UI;

namespace Pelq.Game.Core;

public static class EventListenerExtensions
{
    /// <summary>Appends an entry for the happening whose only listener calls the callback with the pointer's event.</summary>
    public static void AddEventTriggerListener(
        this PointerTriggers trigger,
        PointerTrigger eventType,
        Action<PointerEvent> callback
    )
    {
        var signal = new Signal<PointerEvent>();
        signal.AddListener(callback);
        trigger.Entries.Add(new PointerTriggers.Entry(eventType, signal));
    }
}
