using System.Globalization;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>Compares the cached bundles with the manifest, and tells how much is still to download.</summary>
public abstract class AssetBundleChecker : AssetBundleBase
{
    /// <summary>
    /// Whether every named bundle's cached copy is current: (true, "") when all are, (false, "") at the first stale
    /// one, (false, message) at the first name the manifest lacks.
    /// </summary>
    public void CheckCRCOfAssetBundles(IReadOnlyList<string> names, Action<bool, string> callback)
    {
        foreach (var name in names)
        {
            if (!mAssetbundleObjects.ContainsKey(name))
            {
                var hint =
                    name.Contains(' ', StringComparison.Ordinal) ? "半角をチェック！！！"
                    : name.Contains('\u3000', StringComparison.Ordinal) ? "全角をチェック！！！"
                    : "";
                callback(false, "CRC Dictionary not contains key " + name + "\n" + hint);
                return;
            }
            if (!IsCurrent(name))
            {
                callback(false, "");
                return;
            }
        }
        callback(true, "");
    }

    /// <summary>The megabytes still to download for the names: the sizes the host gives for every stale one.</summary>
    public void GetSizeMustDownload(IReadOnlyList<string> names, Action<double> OnCompleted) =>
        Run(SizeMustDownload(names, OnCompleted));

    Steps SizeMustDownload(IReadOnlyList<string> names, Action<double> completed)
    {
        long total = 0;
        foreach (var name in names)
        {
            if (IsCurrent(name))
                continue;
            NetResponse? response = null;
            yield return Fetch(NetRequest.Head(baseURL.URLCombine(name), FetchTimeout), r => response = r);
            if (
                response!.IsSuccess
                && int.TryParse(
                    response.Header("Content-Length"),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var length
                )
            )
                total += length;
            else
                Log.Warning("--- Cannot parser Content-Length of this assetbundle : " + name + " ---");
        }
        var megabytes = total / 1048576.0;
        Log.Info("--- must download : " + megabytes.ToString("0.##", CultureInfo.InvariantCulture) + " MB ---");
        completed(megabytes);
    }
}
