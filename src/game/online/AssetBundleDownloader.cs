using System.Globalization;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>Reports a download's progress: a share of the whole list, the end, or the one error that stops it.</summary>
public delegate void OnDownloadProgressUpdate(float progress, bool isComplete, string? error);

/// <summary>
/// The one owner of the content bundles: brings them into the cache and into memory one after another, reports the
/// progress, saves the checksum of every bundle that arrived, and unloads all but the always-loaded ones.
/// </summary>
public sealed class AssetBundleDownloader : AssetBundleChecker
{
    static AssetBundleDownloader? instance;

    public string en_CannotWrite = "Cannot write to your device's memory!!!@Please check your disk capacity!";

    public string jp_CannotWrite = "このアプリをプレイするのに十分な端末空き容量がありません";

    /// <summary>The one of the start-up scene.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static AssetBundleDownloader Instance => StartUpObjects.Required(instance);

    protected override void OnCreate()
    {
        if (instance.IsAlive() && instance != this)
        {
            Node.Destroy();
            return;
        }
        Engine.Scenes.Keep(Node);
        instance = this;
    }

    /// <summary>Starts downloading the bundles, in order, and returns at once.</summary>
    public void DownloadAssetBundle(IReadOnlyList<string> names, OnDownloadProgressUpdate update) =>
        Run(DownloadViaGET([.. names], update));

    public void DownloadAssetBundle(string name, OnDownloadProgressUpdate update) =>
        DownloadAssetBundle([name], update);

    Steps DownloadViaGET(List<string> names, OnDownloadProgressUpdate update)
    {
        var cache = Engine.Services.Bundles;
        yield return Frames.Until(() => cache.IsReady);
        var count = (float)names.Count;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (!mAssetbundleObjects.TryGetValue(name, out var entry))
            {
                // Only a bundle of the manifest has a place to go, and a checksum to keep.
                update(
                    0f,
                    false,
                    FixedText.Get("Cannot load content of Assetbundle\nPlease try again!") + "\n[" + name + "]"
                );
                yield break;
            }
            if (entry.IsLoaded)
                continue;
            var address = baseURL.URLCombine(name);
            var latest = entry.CRC;
            if (latest == 0)
            {
                uint? own = null;
                yield return OwnManifestCrc(address, name, crc => own = crc);
                latest = own ?? 0;
            }
            var version = CacheVersion(name, latest);
            var request = cache.Request(address, name, version);
            Log.Info("--- Start Download With URL: " + address + " ---");
            try
            {
                while (!request.IsDone)
                {
                    yield return Yield.EndOfFrame;
                    if (!request.IsDone)
                        update((Math.Max(request.Progress, 0f) + i) / count, false, null);
                }
            }
            finally
            {
                if (!request.IsDone)
                    request.Abort();
            }
            if (request.Bundle is { } bundle)
            {
                Log.Info("--- bundleName : " + name + " ---");
                SaveCRCOfAssetbundle(name, latest);
                entry.Assetbundle = bundle;
                continue;
            }
            var message = request.Error switch
            {
                null => FixedText.Get("Cannot load content of Assetbundle\nPlease try again!") + "\n[" + name + "]",
                var error when error.Contains("Unable to write data", StringComparison.Ordinal) =>
                    GlobalData.AppLanguage == enumLanguage.Japanese
                        ? jp_CannotWrite
                        : FixedText.Get(en_CannotWrite.Replace('@', '\n')),
                // What went wrong stays in brackets after the player's words, for a report to quote.
                var error => FixedText.Get("Cannot load content of Assetbundle\nPlease try again!")
                    + "\n["
                    + error
                    + "]",
            };
            update(0f, false, message);
            cache.ClearAll(name);
            yield break;
        }
        update(1f, true, null);
    }

    Steps OwnManifestCrc(string address, string name, Action<uint?> found)
    {
        NetResponse? response = null;
        yield return Fetch(NetRequest.Get(Stamped(address + ".manifest"), FetchTimeout), r => response = r);
        if (!response!.IsSuccess)
        {
            Log.Warning(name + ".manifest has not found.");
            found(null);
            yield break;
        }
        found(ReadOwnManifest(response.Text));
    }

    /// <summary>The number after the first "CRC: " of a bundle's own manifest, or null when there is none.</summary>
    public static uint? ReadOwnManifest(string text)
    {
        var at = text.IndexOf("CRC: ", StringComparison.Ordinal);
        if (at < 0)
            return null;
        var rest = text[(at + 5)..];
        var end = rest.IndexOf('\n', StringComparison.Ordinal);
        return uint.TryParse(
            (end < 0 ? rest : rest[..end]).Trim(),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var crc
        )
            ? crc
            : null;
    }

    // A checksum that changed makes a new cache version, so the stale copy is never served again.
    int CacheVersion(string name, uint latest)
    {
        var latestText = latest.ToString(CultureInfo.InvariantCulture);
        if (SavedCrc(name) is not { } saved || saved == latestText)
            return 1;
        Log.Info(
            name
                + ".manifest \nLatest CRC : "
                + latestText
                + " Current CRC: "
                + saved
                + "\n↑↑↑↑↑　DIFFERENCE Clear Cached of this AssetBundle Now"
        );
        Engine.Services.Bundles.ClearAll(name);
        var version = Engine.Saves.GetInt(VersionKeyPrefix + name, 1) + 1;
        Engine.Saves.SetInt(VersionKeyPrefix + name, version);
        Engine.Saves.Flush();
        return version;
    }

    /// <summary>Saves the checksum of the copy that arrived.</summary>
    public void SaveCRCOfAssetbundle(string name, uint crc)
    {
        var key = CrcKeyPrefix + name;
        var text = crc.ToString(CultureInfo.InvariantCulture);
        if (SavedCrc(name) is { } old)
        {
            if (old == text)
                return;
            Log.Info(name + ".manifest \n Update new CRC from Latest CRC : " + text + " to Current CRC: " + old);
        }
        Engine.Saves.SetString(key, text);
        Engine.Saves.Flush();
    }

    /// <summary>Unloads every loaded bundle that is not always loaded; their checksums stay.</summary>
    public void UnloadSAFE()
    {
        AudioManager.instance.NotPlayCommonBGM();
        foreach (var entry in mAssetbundleObjects.Values)
            if (entry.IsLoaded && !listAssetBundleAlwayLoad.Contains(entry.AssetbundleName))
            {
                entry.Assetbundle!.Unload();
                entry.Assetbundle = null;
            }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
