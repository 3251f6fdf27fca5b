/*
 * Shows one entry of the official works' lists and passes its tap on to CellClick. A section is
 * filled with SetThumbnail and SetTitle; a category is filled with SetCategoryThumbnail, which
 * reads iBaseIndex and mSubTitle, so both must be set before it. The button has a before-step,
 * which plays the sound and makes the button ready, and an after-step, which runs CellClick.
 */
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>A cell of the official works' lists: a section of the top list, or a category of a section.</summary>
public sealed class OfficialWorkCellController : Component
{
    public const string Thumbnails = "officialwork/thumbnails/";
    public const float _POSITION_X_FROM = 20;
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _ANIMATION_DELAY_TIMER = 0.04f;

    [Wired]
    public Image CharaImage = null!;

    [Wired]
    public Image SubTitleImage = null!;

    [Wired]
    public Image NameImage = null!;

    [Wired]
    public ButtonAssetBundle mButton = null!;

    /// <summary>What a tap on the cell does.</summary>
    public Action? CellClick;

    public int iBaseIndex;
    public string mSubTitle = "";
    public int iCellNo;
    /// <summary>
    /// The folder in front of a picture name. Names are appended directly, so it has to end in a
    /// slash.
    /// </summary>
    public string mPath = "";

    /// <summary>Whether the cell's button asks for bundles before it acts.</summary>
    public bool dl_exec { get; set; }

    public void SetThumbnail(string name) =>
        CharaImage.Picture = AssetBundleLoader.Load<Picture>("officialwork", Thumbnails + name);

    public void SetTitle(string name)
    {
        mPath = Thumbnails;
        NameImage.Picture = AssetBundleLoader.Load<Picture>("officialwork", mPath + name);
        NameImage.Node.SetActive(true);
    }

    /// <summary>The bundle of a category's pictures: the event pictures' and side games' own, else the character cards.</summary>
    public string GetAssetBundleName()
    {
        // Besides returning the bundle, this sets mPath, because folder and bundle must change
        // together for a picture to be found.
        if (iBaseIndex is 3 or 5)
        {
            mPath = Thumbnails;
            return "officialwork";
        }
        mPath = CharacterCellController.Folder;
        return "gallery";
    }

    public void SetCategoryThumbnail(string name)
    {
        // Must run before the loads below, which use the mPath it sets.
        var bundle = GetAssetBundleName();
        CharaImage.Picture = AssetBundleLoader.Load<Picture>(bundle, mPath + name);
        // "sub@name" gives the subtitle picture "sub" and the name picture "name"; "sub" or "sub@"
        // leaves the name picture hidden.
        var parts = mSubTitle.Split('@');
        SubTitleImage.Picture = AssetBundleLoader.Load<Picture>("officialwork", "officialwork/UI/" + parts[0]);
        SubTitleImage.Node.SetActive(true);
        NameImage.Node.SetActive(false);
        if (parts.Length > 1 && parts[1].Length > 0)
        {
            NameImage.Picture = AssetBundleLoader.Load<Picture>(bundle, mPath + parts[1]);
            NameImage.Node.SetActive(true);
        }
    }

    public void Button_OfficialWork_Clicked_Before()
    {
        AudioManager.instance._Play("button");
        if (dl_exec)
            LoadAB(mButton);
        else
        {
            mButton.isDone();
            mButton.interactable = true;
        }
    }

    public void LoadAB(ButtonAssetBundle button)
    {
        // Only this load type shows the loading view and hands over a list, an empty one; either
        // way the button ends done and interactable.
        if (AssetBundleDownloader.Instance.SelectABLoadType == ABLoadType.AWS)
        {
            button.ShowLoadingView();
            button.AddListAssetBundle([]);
        }
        button.isDone();
        button.interactable = true;
    }

    public void Button_OfficialWork_Clicked_After() => CellClick?.Invoke();

    public void CharaCellClick() => CellClick?.Invoke();

    public void DoInAnimation(int n) =>
        GalleryTweens.CellIn(Node, n, _POSITION_X_FROM, _ANIMATION_TIMER, _ANIMATION_DELAY_TIMER);

    public void DoOutAnimation(int n)
    {
        // Fade and slide share the delay so that they stay together: cell 5 starts after 0.2
        // seconds and is gone at 0.45.
        var delay = _ANIMATION_DELAY_TIMER * n;
        GalleryTweens.Fade(Node, 0, _ANIMATION_TIMER, Easing.OutSine, delay);
        GalleryTweens.SlideBy(Node, new Vector2(_POSITION_X_FROM, 0), _ANIMATION_TIMER, Easing.OutSine, delay);
    }
}
