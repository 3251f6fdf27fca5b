namespace Pelq.Platform.Services;

/// <summary>
/// Keeps downloaded content bundles between runs, by name and version, in the "bundle-cache" folder of the data
/// folder (in memory for a run that keeps nothing). A request for a version that is cached is served from the disk
/// with no traffic; otherwise the bundle is downloaded, written and served. A bundle name is one plain file name:
/// a name from a remote list can never reach outside the cache folder.
/// </summary>
public sealed class BundleCache(string? dataFolder)
{
    public const string Folder = "bundle-cache";

    /// <summary>How long one bundle's download may take on the machine's clock.</summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromMinutes(5);

    readonly Dictionary<(string, int), byte[]> memory = [];

    /// <summary>Whether the cache can take requests; it always can once the engine runs.</summary>
    public bool IsReady => true;

    /// <summary>Whether the name is one plain file name: letters, digits, "_", "-" and inner dots only.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.Length <= 128
        && name[0] != '.'
        && name[^1] != '.'
        && !name.Contains("..", StringComparison.Ordinal)
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Takes the bundle from the cache, or downloads it into the cache first.</summary>
    public BundleRequest Request(string url, string name, int version)
    {
        var request = new BundleRequest();
        if (!IsValidName(name))
        {
            Engine.Post(() => request.End(null, "\"" + name + "\" is not a bundle name"));
            return request;
        }
        if (Read(name, version) is { } cached)
        {
            Engine.Post(() => request.End(Open(name, version, cached), null));
            return request;
        }
        request.Transfer = Engine.Network.Send(
            NetRequest.Get(url, DownloadTimeout),
            response =>
            {
                if (request.IsDone)
                    return;
                if (response.Error is { } error)
                    request.End(null, error);
                else if (!response.IsSuccess)
                    request.End(null, "HTTP/1.1 " + response.Status + " for " + name);
                else
                    request.End(Store(name, version, response.Body, out var problem), problem);
            }
        );
        return request;
    }

    /// <summary>Removes every cached version of the bundle.</summary>
    public void ClearAll(string name)
    {
        if (!IsValidName(name))
            return;
        if (dataFolder is null)
        {
            foreach (var key in memory.Keys.Where(k => k.Item1 == name).ToList())
                memory.Remove(key);
            return;
        }
        var folder = Path.Combine(dataFolder, Folder, name);
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (IOException problem)
        {
            Log.Warning("Could not clear the cached bundle " + name + ": " + problem.Message);
        }
    }

    string PathOf(string name, int version) =>
        Path.Combine(dataFolder!, Folder, name, version.ToString(System.Globalization.CultureInfo.InvariantCulture));

    byte[]? Read(string name, int version)
    {
        if (dataFolder is null)
            return memory.GetValueOrDefault((name, version));
        var path = PathOf(name, version);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    static ContentBundle? Open(string name, int version, byte[] content) =>
        content.Length == 0 ? null : new ContentBundle(name, version, content);

    ContentBundle? Store(string name, int version, byte[] content, out string? problem)
    {
        problem = null;
        if (dataFolder is null)
        {
            memory[(name, version)] = content;
            return Open(name, version, content);
        }
        var path = PathOf(name, version);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, content);
            File.Move(temporary, path, overwrite: true);
            return Open(name, version, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = "Unable to write data: " + error.Message;
            return null;
        }
    }
}
