namespace Pelq.Platform.Services;

/// <summary>
/// What only the desktop host can do for the phone services: hand a link to the system's opener, and show a
/// notice in the desktop's notifier. Both may be called from any thread.
/// </summary>
public interface IServiceHost
{
    /// <summary>Opens an http, https or mailto address with the system's opener; false when it could not.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a notice in the desktop's notifier; false when there is none.</summary>
    bool Notify(string title, string body);
}
