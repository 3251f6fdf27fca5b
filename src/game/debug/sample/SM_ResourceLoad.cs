using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// A test of resource loading in the sample scene: it reads the place catalog when it starts and logs its rows,
/// and its button shows a picture read from the content in its image.
/// </summary>
public sealed class SM_ResourceLoad : Component
{
    const string CatalogPath = "BgActiveData/BackGroundData";
    const string TestPicture = "ui/title/pelq_title_logo";

    [Wired]
    public Image mTestTexture = null!;

    protected override void OnStart() => Log.Info("--- test ::: " + CSVMethod.CSVLoad(CatalogPath, true).GetLength(0));

    public void buttonLoadClick()
    {
        if (mTestTexture is null)
            return;
        mTestTexture.Picture = Engine.Resources.Load<Picture>(TestPicture);
        mTestTexture.Color = Color.White;
    }
}
