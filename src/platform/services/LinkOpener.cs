namespace Pelq.Platform.Services;

/// <summary>
/// Opens web pages and the mail composer through the system's opener. Only http, https and mailto addresses go out;
/// anything else (a file, a program, a custom scheme) is refused, since an address may come from a remote table.
/// </summary>
public sealed class LinkOpener
{
    static readonly string[] Schemes = ["http", "https", "mailto"];

    /// <summary>The addresses handed to the opener in this run, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    readonly List<string> opened = [];

    /// <summary>Whether the address is one the opener may be given.</summary>
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme == Uri.UriSchemeMailto || uri.Host.Length > 0);

    /// <summary>Hands the address to the system's opener: false when it is refused or nothing could open it.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Refused to open a link that is not http, https or mailto: " + url);
            return false;
        }
        opened.Add(url!);
        if (PhoneServices.Host is { } host)
        {
            if (host.OpenUrl(url!))
                return true;
            Log.Warning("The system could not open " + url);
            return false;
        }
        Log.Info("No opener on this machine; the link is " + url);
        return false;
    }
}
