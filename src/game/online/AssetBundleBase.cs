using System.Globalization;
using System.Text.Json;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// The catalogue of content bundles: which folder of the content host serves this version (the version file), which
/// bundles exist there with which checksum (the manifest), and where the bundles lie.
/// </summary>
public abstract class AssetBundleBase : NetworkExtensions
{
    public const string CrcKeyPrefix = "crc_assetbundleversioncache_";

    public const string VersionKeyPrefix = "version_assetbundleversioncache_";

    /// <summary>The bundles that stay loaded for the whole run.</summary>
    [Wired]
    public List<string> listAssetBundleAlwayLoad = [];

    [Wired]
    public ABLoadType SelectABLoadType = ABLoadType.AWS;

    [NotCopied]
    public Dictionary<string, AssetbundleObject> mAssetbundleObjects = [];

    /// <summary>The names in the order the manifest first gave them.</summary>
    [NotCopied]
    protected readonly List<string> mAssetbundleOrder = [];

    /// <summary>The content host's address of the bundles of this version; empty until the version file was read.</summary>
    public string baseURL = "";

    /// <summary>The content host's base address.</summary>
    public static string AssetBundleURL_Release => Game.Settings.Online.ContentHost;

    /// <summary>The full address of the version file.</summary>
    public static string AssetBundleVersionURL_Release => Game.Settings.Online.ContentVersion;

    /// <summary>The version under which the version file lists this build's folder.</summary>
    public static string ApplicationVersion => DeviceInfo.Version;

    /// <summary>The address of the manifest and of every bundle's folder: always the release content host.</summary>
    public string GetAssetbundleLocation() => baseURL;

    /// <summary>The address with the time-stamp query that keeps caches on the way from answering.</summary>
    protected static string Stamped(string url) =>
        NTPTimeManager.Instance is { } time ? time.URLCombineTime(url) : url.URLCombine(Engine.Clock.Now);

    /// <summary>
    /// Fetches the version file and sets <see cref="baseURL"/>: true when a version file came and gave this
    /// version's folder. An error page, a reply that is not such a file, or no reply leaves the folder out and
    /// answers false.
    /// </summary>
    public void GetAssetbundleVersion(Action<bool> OnResult) => Run(VersionFile(OnResult));

    Steps VersionFile(Action<bool> result)
    {
        var url = Stamped(AssetBundleVersionURL_Release);
        Log.Info("--- versiontURL ::: " + url);
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(url, FetchTimeout), r => response = r);
        var text = response!.IsSuccess ? response.Text : null;
        if (!response.IsSuccess)
            Log.Warning("--- version file: " + ErrorText(response));
        result(InitializeWithVersion(text));
    }

    /// <summary>Sets <see cref="baseURL"/> from a version file's text; false when the text gives no folder.</summary>
    public bool InitializeWithVersion(string? text)
    {
        var os = OSExtension.GetOSName();
        baseURL = AssetBundleURL_Release.URLCombine(os);
        if (string.IsNullOrEmpty(text))
            return false;
        Log.Info("--- Json Detail ::: " + text + " " + ApplicationVersion);
        if (FolderOf(text, ApplicationVersion, os) is not { } folder)
        {
            Log.Warning("--- the version file names no folder for " + ApplicationVersion);
            return false;
        }
        baseURL = AssetBundleURL_Release.URLCombine(folder).URLCombine(os);
        return true;
    }

    static string? FolderOf(string text, string version, string os)
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            return
                json.RootElement.ValueKind == JsonValueKind.Object
                && json.RootElement.TryGetProperty(version, out var entry)
                && entry.ValueKind == JsonValueKind.Object
                && entry.TryGetProperty(os, out var folder)
                && folder.ValueKind == JsonValueKind.String
                ? folder.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Fetches the manifest and updates the table: true when a manifest came and every line of it was read. An error
    /// page, an empty or malformed manifest, or one that names a bundle that is not a plain file name leaves the table
    /// as it was and answers false.
    /// </summary>
    public void GetCRCFromServer(Action<bool> OnCompleted) => Run(Manifest(OnCompleted));

    Steps Manifest(Action<bool> completed)
    {
        var url = Stamped(baseURL.URLCombine("all.csv"));
        Log.Info("--- manifestURL ::: " + url);
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(url, FetchTimeout), r => response = r);
        if (!response!.IsSuccess)
        {
            Log.Warning("--- manifest: " + ErrorText(response));
            completed(false);
            yield break;
        }
        if (ReadManifest(response.Text) is not { } rows)
        {
            completed(false);
            yield break;
        }
        foreach (var (name, crc) in rows)
        {
            if (mAssetbundleObjects.TryGetValue(name, out var entry))
                entry.CRC = crc;
            else
            {
                mAssetbundleObjects[name] = new AssetbundleObject(name, crc, null);
                mAssetbundleOrder.Add(name);
            }
        }
        completed(true);
    }

    /// <summary>The manifest's rows, or null when it is empty or any line is not a bundle name and a checksum.</summary>
    public static List<(string Name, uint Crc)>? ReadManifest(string text)
    {
        var lines = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0)
        {
            Log.Warning("--- the manifest is empty");
            return null;
        }
        var separator = lines[0].Contains('\t') ? '\t' : ',';
        var rows = new List<(string, uint)>();
        foreach (var line in lines)
        {
            var cells = line.Split(separator);
            if (
                cells.Length < 2
                || !BundleCache.IsValidName(cells[0])
                || !uint.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out var crc)
            )
            {
                Log.Warning("--- the manifest has a line that is no bundle: " + line);
                return null;
            }
            rows.Add((cells[0], crc));
        }
        return rows;
    }

    /// <summary>The saved checksum of the bundle's cached copy, or null when none is saved.</summary>
    public static string? SavedCrc(string name) =>
        Engine.Saves.HasKey(CrcKeyPrefix + name) ? Engine.Saves.GetString(CrcKeyPrefix + name) : null;

    /// <summary>Whether the cached copy's saved checksum is the manifest's.</summary>
    protected bool IsCurrent(string name) =>
        SavedCrc(name) is { } saved
        && uint.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out var crc)
        && mAssetbundleObjects.TryGetValue(name, out var entry)
        && crc == entry.CRC;

    /// <summary>Every name has a table entry with a loaded bundle (true for none).</summary>
    public bool CheckLoadedAssetBundles(IEnumerable<string> names)
    {
        foreach (var name in names)
            if (!mAssetbundleObjects.TryGetValue(name, out var entry) || !entry.IsLoaded)
                return false;
        return true;
    }

    public bool CheckListAlwayLoadisLoaded() => CheckLoadedAssetBundles(listAssetBundleAlwayLoad);

    /// <summary>The names in the table, in manifest order.</summary>
    public List<string> GetListAssetbundleName() => [.. mAssetbundleOrder];
}
