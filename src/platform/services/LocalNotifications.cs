namespace Pelq.Platform.Services;

/// <summary>
/// Notices that the game schedules for a later time, shown by the desktop's notifier where there is one and written
/// to the log otherwise. They fire on the machine's clock even while the game is paused in the background.
/// </summary>
public sealed class LocalNotifications : IDisposable
{
    readonly Lock gate = new();
    readonly List<Scheduled> scheduled = [];
    readonly List<(string Title, string Body)> shown = [];

    internal LocalNotifications() { }

    /// <summary>One notice waiting for its time.</summary>
    public sealed record Scheduled(string Channel, string Title, string Body, DateTime FireAt)
    {
        internal Timer? Timer { get; set; }
    }

    /// <summary>The notices still waiting.</summary>
    public IReadOnlyList<Scheduled> Pending
    {
        get
        {
            lock (gate)
                return [.. scheduled];
        }
    }

    /// <summary>The notices that have been shown in this run, oldest first.</summary>
    public IReadOnlyList<(string Title, string Body)> Shown
    {
        get
        {
            lock (gate)
                return [.. shown];
        }
    }

    /// <summary>Schedules a notice for a wall-clock time of the engine's clock; a time gone by shows it at once.</summary>
    public void Schedule(string channel, string title, string body, DateTime fireAt)
    {
        var entry = new Scheduled(channel, title, body, fireAt);
        var wait = fireAt - Engine.Clock.Now;
        if (wait < TimeSpan.Zero)
            wait = TimeSpan.Zero;
        lock (gate)
        {
            scheduled.Add(entry);
            entry.Timer = new Timer(_ => Fire(entry), null, wait, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Withdraws every waiting notice.</summary>
    public void CancelAll()
    {
        lock (gate)
        {
            foreach (var entry in scheduled)
                entry.Timer?.Dispose();
            scheduled.Clear();
        }
    }

    void Fire(Scheduled entry)
    {
        lock (gate)
        {
            if (!scheduled.Remove(entry))
                return;
            entry.Timer?.Dispose();
            shown.Add((entry.Title, entry.Body));
        }
        if (PhoneServices.Host?.Notify(entry.Title, entry.Body) != true)
            Log.Info("Notification: " + entry.Title + " - " + entry.Body.ReplaceLineEndings(" "));
    }

    public void Dispose()
    {
        CancelAll();
    }
}
