using Pelq.Platform.Resources;

namespace Pelq.Game.Online;

/// <summary>
/// The one way screens take an asset: by the content bundle that ships it and its path. The bundle name ties the
/// asset to a bundle that the loading hub keeps current; the asset itself always comes from the packaged content.
/// </summary>
public static class AssetBundleLoader
{
    /// <summary>The asset, or null when a name is empty, nothing lies at the path, or what lies there is another kind.</summary>
    public static T? Load<T>(string? mAssetbundleName, string? mFilePath)
        where T : class
    {
        if (string.IsNullOrEmpty(mAssetbundleName) || string.IsNullOrEmpty(mFilePath))
            return null;
        if (typeof(T) == typeof(TextAsset))
        {
            Log.Error("Don't use AssetBundleLoader.Load<TextAsset>, please use AssetBundleLoader.Load<string> instead");
            return null;
        }
        return ResourceLoad<T>(mFilePath);
    }

    /// <summary>The packaged resource at the path; text is asked for as a string.</summary>
    public static T? ResourceLoad<T>(string mFilePath)
        where T : class
    {
        if (typeof(T) == typeof(string))
            return Engine.Resources.Load<TextAsset>(mFilePath)?.Text as T;
        if (!Engine.Resources.Serves(typeof(T)))
            return null;
        return Engine.Resources.TryLoad(typeof(T), mFilePath, out var resource) ? resource as T : null;
    }
}
