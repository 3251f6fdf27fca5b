namespace Pelq.Platform.Services;

/// <summary>
/// The system clipboard's text. Setting it hands the text to the desktop's clipboard when the host has one; a run
/// without one (no window, a test) keeps the text itself, so that what was copied can still be read back.
/// </summary>
public sealed class Clipboard
{
    string kept = "";

    /// <summary>The clipboard's text: the desktop's when the host can read it, else what this run last copied.</summary>
    public string Text
    {
        get => PhoneServices.Host?.GetClipboardText() ?? kept;
        set
        {
            kept = value ?? "";
            if (PhoneServices.Host is { } host && !host.SetClipboardText(kept))
                Log.Warning("The desktop's clipboard did not take the text; it is kept in the game only");
        }
    }
}
