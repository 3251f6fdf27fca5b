namespace Pelq.Platform.Services;

/// <summary>A bundle on its way from the cache or the host: its progress, and at the end its bundle or its error.</summary>
public sealed class BundleRequest
{
    internal NetTransfer? Transfer { get; set; }

    float finished = -1;

    /// <summary>From 0 to 1; 1 once the request has ended, well or not.</summary>
    public float Progress
    {
        get
        {
            if (finished >= 0)
                return finished;
            if (Transfer is { Length: > 0 } transfer)
                return Math.Min(0.99f, (float)transfer.Received / transfer.Length.Value);
            return 0f;
        }
    }

    public bool IsDone => finished >= 0;

    /// <summary>What went wrong; null while running and after success.</summary>
    public string? Error { get; private set; }

    /// <summary>The bundle after success; null when the request failed or the file held nothing.</summary>
    public ContentBundle? Bundle { get; private set; }

    internal void End(ContentBundle? bundle, string? error)
    {
        Bundle = bundle;
        Error = error;
        finished = 1;
    }

    /// <summary>Gives the request up: it ends with an error and writes nothing.</summary>
    public void Abort()
    {
        Transfer?.Cancel();
        if (!IsDone)
            End(null, "aborted");
    }
}
