using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;

namespace Pelq.Game.Tests.Debug;

/// <summary>
/// Counts, by type, the objects that the runtime's finalizer thread ran because nobody disposed them, from the
/// runtime's own events. <see cref="Settle"/> collects, runs the pending finalizers and waits until the events of
/// that run have arrived.
/// </summary>
public sealed class FinalizedObjects : EventListener
{
    const EventKeywords Collector = (EventKeywords)0x1;

    readonly ConcurrentDictionary<nint, int> byType = new();
    bool listening;

    sealed class Marker
    {
        // A finalizer with work in it, which the runtime cannot leave out.
        public static int Count;

        ~Marker() => Interlocked.Increment(ref Count);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name != "Microsoft-Windows-DotNETRuntime")
            return;
        EnableEvents(source, EventLevel.Verbose, Collector);
        listening = true;
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName != "FinalizeObject" || written.Payload is not { Count: > 0 } payload)
            return;
        var type = payload[0] switch
        {
            nint handle => handle,
            ulong value => (nint)value,
            var other => (nint)Convert.ToInt64(other),
        };
        byType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }

    /// <summary>Collects everything unreachable and runs its finalizers; returns once their events are counted.</summary>
    public void Settle()
    {
        Assert.True(listening, "the runtime's events are not reaching the listener");
        var marker = typeof(Marker).TypeHandle.Value;
        var seen = byType.GetValueOrDefault(marker);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The marker is finalized after everything collected above, never among it: the finalizer's events arrive in
        // the order they were written, so once the marker's has come, every one before it has been counted.
        DropMarker();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (byType.GetValueOrDefault(marker) == seen)
        {
            Assert.True(DateTime.UtcNow < deadline, "the finalizer's events never arrived");
            Thread.Sleep(10);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void DropMarker() => _ = new Marker();

    /// <summary>
    /// A picture's pixels and recording, which go with the last picture that holds them when the collector finds
    /// it: they have no other owner.
    /// </summary>
    public static readonly string[] Pictures = ["SKImage", "SKPicture"];

    /// <summary>
    /// The finalized objects of the types that <paramref name="assembly"/> defines but those named in
    /// <paramref name="except"/>, as "Type: count", most first.
    /// </summary>
    public List<string> Of(Assembly assembly, params IEnumerable<string> except)
    {
        var names = assembly
            .GetTypes()
            .Where(t => !t.ContainsGenericParameters && !except.Contains(t.Name))
            .ToDictionary(t => t.TypeHandle.Value, t => t.Name);
        return byType
            .Where(e => names.ContainsKey(e.Key))
            .OrderByDescending(e => e.Value)
            .Select(e => $"{names[e.Key]}: {e.Value}")
            .ToList();
    }

    /// <summary>Forgets what was counted so far.</summary>
    public void Clear() => byType.Clear();
}
