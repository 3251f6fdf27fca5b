namespace Pelq.Platform.Services;

/// <summary>
/// Stands for the rewarded-video service: a loaded "video" is a short timed card over the whole screen that can be
/// closed early. Watched to its end it grants its reward before it is hidden; closed early it grants nothing. The
/// events come on the main thread, as posted work, in the order a phone's service raises them.
/// </summary>
public sealed class RewardedVideos : IDisposable
{
    readonly HashSet<string> ready = [];
    VideoCard? showing;

    /// <summary>How long a card runs before it grants its reward, in real seconds.</summary>
    public float CardSeconds { get; set; } = 5f;

    /// <summary>The card's texts: its heading, the line while it runs (with {0} for the seconds left), the button.</summary>
    public string Heading { get; set; } = "A short intermission";

    public string Counting { get; set; } = "Your reward comes in {0} s";

    public string CloseLabel { get; set; } = "Close";

    public bool IsInitialized { get; private set; }

    public event Action? Initialized;

    public event Action<string>? Loaded;

    public event Action<string, int>? LoadFailed;

    public event Action<string, int>? DisplayFailed;

    public event Action<string>? Displayed;

    public event Action<string>? Hidden;

    public event Action<string, string, int>? Rewarded;

    /// <summary>The card on screen, or null.</summary>
    public VideoCard? Showing => showing.IsAlive() ? showing : null;

    /// <summary>Starts the service with its key. The key is only checked for being there, and never written out.</summary>
    public void Initialize(string key)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Log.Warning("The video service has no key; videos will not load.");
            return;
        }
        IsInitialized = true;
        Engine.Post(() => Initialized?.Invoke());
    }

    /// <summary>Loads a video for the unit; Loaded or LoadFailed follows.</summary>
    public void Load(string unit)
    {
        var ok = IsInitialized && !string.IsNullOrEmpty(unit);
        Engine.Post(() =>
        {
            if (ok)
            {
                ready.Add(unit);
                Loaded?.Invoke(unit);
            }
            else
                LoadFailed?.Invoke(unit, 1);
        });
    }

    public bool IsReady(string unit) => ready.Contains(unit) && Showing is null;

    /// <summary>The units with a video loaded, in name order.</summary>
    public IReadOnlyList<string> ReadyUnits => [.. ready.Order(StringComparer.Ordinal)];

    /// <summary>The service's page for developers over the screen: its state and its loaded videos.</summary>
    public VideoDebuggerCard? ShowDebugger()
    {
        if (Engine.Scenes.ActiveScene is not { } scene)
            return null;
        var node = scene.AddRoot("VideoDebugger");
        return (VideoDebuggerCard)node.AddComponent(new VideoDebuggerCard(this));
    }

    /// <summary>Shows the unit's loaded video: Displayed now, then Rewarded (when watched) and Hidden.</summary>
    public void Show(string unit)
    {
        if (!IsReady(unit) || Engine.Scenes.ActiveScene is not { } scene)
        {
            Engine.Post(() => DisplayFailed?.Invoke(unit, 2));
            return;
        }
        ready.Remove(unit);
        var node = scene.AddRoot("VideoCard");
        showing = (VideoCard)node.AddComponent(new VideoCard(this, unit));
        Displayed?.Invoke(unit);
    }

    internal void Finish(string unit, bool watched)
    {
        showing = null;
        if (watched)
            Rewarded?.Invoke(unit, "reward", 1);
        Hidden?.Invoke(unit);
    }

    public void Dispose()
    {
        ready.Clear();
        showing = null;
    }
}
