namespace Pelq.Platform.Services;

/// <summary>
/// The services that a phone offers a game, in honest desktop versions: links, local notifications, the event log
/// that stands for analytics and attribution, the haptic patterns, the share sheet, rewarded videos, the store, the
/// cache of content bundles and the clipboard.
/// </summary>
public sealed class PhoneServices : IDisposable
{
    internal PhoneServices()
    {
        Notifications = new LocalNotifications();
        Bundles = new BundleCache(Engine.Files.Root);
    }

    /// <summary>The desktop's opener and notifier; kept from one engine run to the next. Null: only the log.</summary>
    public static IServiceHost? Host { get; set; }

    public LinkOpener Links { get; } = new();

    public LocalNotifications Notifications { get; }

    public EventLog Events { get; } = new();

    public Haptics Haptics { get; } = new();

    public ShareSheet Sharing { get; } = new();

    public RewardedVideos Videos { get; } = new();

    public AppStore Store { get; } = new();

    public BundleCache Bundles { get; }

    public Clipboard Clipboard { get; } = new();

    public void Dispose()
    {
        Notifications.Dispose();
        Videos.Dispose();
        Store.Dispose();
    }
}
