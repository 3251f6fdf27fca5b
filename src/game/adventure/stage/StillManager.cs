using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Shows the event pictures and item close-ups that talk lines ask for: a still layered from up to three pictures
/// (base first), or one item picture in a frame. It keeps no history; the talk engine opens, clears and closes.
/// </summary>
public sealed class StillManager : Component
{
    /// <summary>The base picture and the two overlays of a still.</summary>
    [Wired]
    public Image img1Bass = null!;

    [Wired]
    public Image img2 = null!;

    [Wired]
    public Image img3 = null!;

    /// <summary>The picture inside the item frame.</summary>
    [Wired]
    public Image imgItem = null!;

    public SM_Game? GC_GameManager;

    protected override void OnStart() => GC_GameManager = Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Game>();

    Node Child(string path) => Node.FindRequired(path);

    /// <summary>Shows the still or item close-up named by the list: base first, then up to two overlays.</summary>
    public void OpenStill(string[] mBaseImgArr)
    {
        if (mBaseImgArr.Length == 0 || string.IsNullOrEmpty(mBaseImgArr[0]))
            return;
        initStill();
        ShowOverlay(img2, "StillMain/Bass/Img2", mBaseImgArr, 1);
        ShowOverlay(img3, "StillMain/Bass/Img3", mBaseImgArr, 2);
        var first = mBaseImgArr[0];
        if (first.Contains("still", StringComparison.Ordinal))
        {
            Child("Block").SetActive(true);
            Child("StillMain").SetActive(true);
            Child("StillMain/Bass/Img1").SetActive(true);
            SetPicture(img1Bass, LoadStillImage(first));
        }
        else if (first.Contains("item", StringComparison.Ordinal))
        {
            Child("StillMain/Bass/Img1").SetActive(false);
            Child("StillMain/Bass/ImgItemWaku").SetActive(true);
            Child("StillMain/Bass/ImgItemWaku/img").SetActive(true);
            Child("StillMain").SetActive(true);
            SetPicture(imgItem, LoadStillImage(first));
        }
    }

    /// <summary>
    /// Makes ahead, at the scale the scene is drawn at, the rasters that <see cref="OpenStill"/> would make for the list on the
    /// frame that shows it, yielding after each picture.
    /// </summary>
    internal IEnumerable<bool> ReadyStill(string[] names)
    {
        for (var index = 0; index < names.Length && index < 3; index++)
        {
            var layer = index switch
            {
                0 => names[0].Contains("still", StringComparison.Ordinal) ? img1Bass
                : names[0].Contains("item", StringComparison.Ordinal) ? imgItem
                : null,
                1 => img2,
                _ => img3,
            };
            if (layer is null || LoadStillImage(names[index]) is not { } picture)
                continue;
            layer.PrepareRaster(picture, Engine.Screen.ArtScale);
            yield return true;
        }
    }

    void ShowOverlay(Image? layer, string path, string[] names, int index)
    {
        if (names.Length > index)
        {
            Child(path).SetActive(true);
            SetPicture(layer, LoadStillImage(names[index]));
        }
        else
            SetPicture(layer, null);
    }

    static void SetPicture(Image? image, Picture? picture) => image.Show(picture);

    /// <summary>Hides the three layers of a still and the item frame.</summary>
    public void initStill()
    {
        Child("StillMain/Bass/Img1").SetActive(false);
        Child("StillMain/Bass/Img2").SetActive(false);
        Child("StillMain/Bass/Img3").SetActive(false);
        Child("StillMain/Bass/ImgItemWaku").SetActive(false);
    }

    /// <summary>Moves the first overlay up to the second and shows the new picture as the first overlay.</summary>
    public void ChangeStill(string mChangeStillName, string strContainAnim)
    {
        SetPicture(img3, img2.Picture);
        SetPicture(img2, LoadStillImage(mChangeStillName));
    }

    /// <summary>Hides the picture and forgets every layer.</summary>
    public void closeStill()
    {
        closeScrollStill();
        SetPicture(img1Bass, null);
        SetPicture(img2, null);
        SetPicture(img3, null);
        SetPicture(imgItem, null);
    }

    /// <summary>Hides the picture but keeps its layers, so that showing "StillMain" again shows it as it was.</summary>
    public void closeScrollStill()
    {
        Child("Block").SetActive(false);
        Child("StillMain").SetActive(false);
    }

    public void closeMoveStill() => closeStill();

    /// <summary>A still of the bundle of its own name, an item picture, or nothing for any other name.</summary>
    public static Picture? LoadStillImage(string mStillName)
    {
        if (mStillName.Contains("still", StringComparison.Ordinal))
            return AssetBundleLoader.Load<Picture>(mStillName, "still/" + mStillName);
        if (mStillName.Contains("item", StringComparison.Ordinal))
            return AssetBundleLoader.Load<Picture>("item", "icon/itemimg/" + mStillName);
        return null;
    }

    public bool StillMainObjActive
    {
        set => Child("StillMain").SetActive(value);
    }

    /// <summary>The end of a picture's animation; nothing follows from it.</summary>
    public void StillManager_Finished() { }
}
