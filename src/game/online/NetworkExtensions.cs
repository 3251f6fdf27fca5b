using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// Base of the components that fetch over HTTP: whether a file exists, a file's text, a picture, the visible text
/// of a page, a file's size. Each fetch is a routine of the component, answers once on the main thread and stops
/// without an answer when the component goes; nothing blocks the frame, and no fetch waits longer than its time-out.
/// </summary>
public abstract class NetworkExtensions : WaitBehaviour
{
    /// <summary>The time-out of the fetches that name none: a setting, so that no silent host holds a screen for long.</summary>
    public static TimeSpan FetchTimeout => Game.Settings.Online.FetchTimeout;

    public void CheckFileExist(string url, Action<bool> IsExist) => Run(_CheckFileExist(url, IsExist));

    /// <summary>True only when the HEAD request got a 200.</summary>
    public Steps _CheckFileExist(string url, Action<bool> IsExist)
    {
        NetResponse? response = null;
        yield return Fetch(NetRequest.Head(url, FetchTimeout), r => response = r);
        IsExist(response is { IsNetworkError: false, Status: 200 });
    }

    /// <summary>The body as text, also for an HTTP error status; null after a network error, which is logged.</summary>
    public void SendRequestGetText(string url, Action<string?> callback, int timeout) =>
        Run(
            _Get(
                url,
                response =>
                {
                    if (response.IsNetworkError)
                    {
                        Log.Warning(response.Error!);
                        callback(null);
                    }
                    else
                        callback(response.Text);
                },
                timeout
            )
        );

    /// <summary>The decoded picture; null after a network error (logged) or when the body is no picture.</summary>
    public void SendRequestGetTexture(string url, Action<Picture?> callback, int timeout) =>
        Run(_GetTexture(url, callback, timeout));

    /// <summary>The finished request itself.</summary>
    public void SendRequest(string url, Action<NetResponse>? callback, int timeout) =>
        Run(_Get(url, callback, timeout));

    public Steps _Get(string url, Action<NetResponse>? callback, int timeout)
    {
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(url, Seconds(timeout)), r => response = r);
        callback?.Invoke(response!);
    }

    Steps _GetTexture(string url, Action<Picture?> callback, int timeout)
    {
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(url, Seconds(timeout)), r => response = r);
        if (response!.IsNetworkError)
        {
            Log.Warning(response.Error!);
            callback(null);
            yield break;
        }
        callback(DecodePicture(url, response));
    }

    static Picture? DecodePicture(string url, NetResponse response)
    {
        var extension = Path.GetExtension(new Uri(url).AbsolutePath);
        if (extension.Length == 0)
            extension = response.Header("Content-Type") switch
            {
                { } type when type.Contains("jpeg", StringComparison.OrdinalIgnoreCase) => ".jpg",
                { } type when type.Contains("webp", StringComparison.OrdinalIgnoreCase) => ".webp",
                _ => ".png",
            };
        try
        {
            using var stream = new MemoryStream(response.Body);
            return Picture.FromStream(Path.GetFileNameWithoutExtension(url), stream, extension);
        }
        catch (Exception problem) when (problem is ArgumentException or InvalidOperationException or IOException)
        {
            Log.Warning("not a picture: " + url);
            return null;
        }
    }

    /// <summary>The page's visible text; after a failure (no 200) the request's error text.</summary>
    public void GetTextFromWeb(string url, Action<string> Text_Callback) => Run(_GetTextFromWeb(url, Text_Callback));

    Steps _GetTextFromWeb(string url, Action<string> callback)
    {
        Log.Info("url :: " + url);
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(url, FetchTimeout), r => response = r);
        if (response!.IsNetworkError || response.Status != 200)
        {
            var error = ErrorText(response);
            Log.Warning("www.error :: " + error);
            callback(error);
            yield break;
        }
        callback(PageToText(response.Text));
    }

    /// <summary>
    /// The visible text of a page as the game shows it: brackets dropped, "strong" made "b" for the rich text, no
    /// non-breaking spaces, and the at sign made full-width, since a plain one marks a line break in the game's texts.
    /// </summary>
    public static string PageToText(string html)
    {
        var text = PageText.OfBody(
            html.Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal)
        );
        return text.Replace("strong", "b", StringComparison.Ordinal)
            .Replace("&nbsp;", "", StringComparison.Ordinal)
            .Replace("\u00A0", "", StringComparison.Ordinal)
            .Replace("@", "＠", StringComparison.Ordinal);
    }

    /// <summary>What went wrong with a request, as a line for the log or the player.</summary>
    public static string ErrorText(NetResponse response) =>
        response.Error ?? "HTTP/1.1 " + response.Status.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sum of the sizes of the files, asked one after the other, in megabytes.</summary>
    public Steps _SendRequestGetFileSize(IReadOnlyList<string> urls, Action<double> callback)
    {
        var total = 0.0;
        foreach (var url in urls)
            yield return _SendRequestGetFileSize(url, size => total += size);
        callback(total);
    }

    /// <summary>The "Content-Length" of a HEAD request in megabytes; 0 when it is missing or the request failed.</summary>
    public Steps _SendRequestGetFileSize(string url, Action<double> callback)
    {
        NetResponse? response = null;
        yield return Fetch(NetRequest.Head(url, FetchTimeout), r => response = r);
        callback(ConvertBytesToMegabytes(response!.ContentLength ?? 0));
    }

    public static double ConvertBytesToMegabytes(long bytes) => (double)((float)bytes * (1f / 1024f) * (1f / 1024f));

    /// <summary>Asks the network time afresh and waits for it; null when there is none to be had.</summary>
    public static Steps FreshNetworkTime(Action<DateTime?> found) => NetworkTime(found, true);

    /// <summary>
    /// Asks the network time, a cached one accepted unless <paramref name="forceGet"/>, and waits for it; null when
    /// there is none to be had.
    /// </summary>
    public static Steps NetworkTime(Action<DateTime?> found, bool forceGet)
    {
        var time = NTPTimeManager.Instance;
        DateTime? now = null;
        var answered = time is null;
        time?.GetNow(
            t =>
            {
                now = t;
                answered = true;
            },
            forceGet
        );
        yield return Frames.Until(() => answered);
        found(now);
    }

    /// <summary>Sends the request and waits frame by frame for its end; a routine given up gives up the request.</summary>
    public static Steps Fetch(NetRequest request, Action<NetResponse> done)
    {
        NetResponse? response = null;
        var transfer = Engine.Network.Send(request, r => response = r);
        try
        {
            yield return Frames.Until(() => response is not null);
        }
        finally
        {
            if (response is null)
                transfer.Cancel();
        }
        done(response!);
    }

    /// <summary>A caller's time-out in seconds, bounded by the fetch time-out setting.</summary>
    public static TimeSpan Seconds(int seconds) =>
        seconds > 0 && TimeSpan.FromSeconds(seconds) < FetchTimeout ? TimeSpan.FromSeconds(seconds) : FetchTimeout;
}
