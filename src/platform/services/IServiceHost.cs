namespace Pelq.Platform.Services;

/// <summary>
/// What only the desktop host can do for the phone services: hand a link to the system's opener, show a notice in
/// the desktop's notifier, read and write the clipboard's text, and rumble a game controller. The first two may be
/// called from any thread, the rumble only from the one that steps the engine.
/// </summary>
public interface IServiceHost
{
    /// <summary>Opens an http, https or mailto address with the system's opener; false when it could not.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows a notice in the desktop's notifier; false when there is none.</summary>
    bool Notify(string title, string body);

    /// <summary>Puts the text on the desktop's clipboard; false when there is no clipboard to take it.</summary>
    bool SetClipboardText(string text) => false;

    /// <summary>The desktop clipboard's text; null when there is no clipboard to read.</summary>
    string? GetClipboardText() => null;

    /// <summary>Rumbles the first connected game controller; false when none is connected or it cannot rumble.</summary>
    bool Rumble(Vibration vibration) => false;
}
