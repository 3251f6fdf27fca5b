using Pelq.Platform.Drawing;

namespace Pelq.Game.Debug;

/// <summary>
/// A check of the bundle loader in the sample scene: when it starts it logs the place catalog as its bundle serves
/// it, then asks the test bundle for its two splash pictures and logs, for each, whether one came back.
/// </summary>
public sealed class SceneController : Component
{
    const string CatalogBundle = "CsvJP";
    const string CatalogPath = "CsvJP/Game/BgActiveData/BackGroundData";
    const string PictureBundle = "test";
    static readonly string[] Pictures = ["test/splash_black", "test/splash_black111"];

    protected override void OnStart()
    {
        Log.Info("--- text ::: " + AssetBundleLoader.Load<string>(CatalogBundle, CatalogPath));
        foreach (var path in Pictures)
        {
            if (AssetBundleLoader.Load<Picture>(PictureBundle, path) is null)
                Log.Error("null");
            else
                Log.Info("not null");
        }
    }
}
