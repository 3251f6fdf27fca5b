/*
 * Draws one cell of the background chooser and handles its tap. The grid hands a row to
 * ScrollCellContent, which stores it and redraws through SetupState; the chooser calls SetupState
 * again to refresh cells in view. The pick is kept on the SM_Home scene as a row index, so a cell
 * reused for another row can still work out its frame. A tap writes that index, then tells the
 * parent chooser, which moves the frame.
 */
using Pelq.Game.Gallery;
using Pelq.Game.Online;
using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>One background of the chooser: its picture when open, a lock when not, and the marks of the current
/// background and of the one being picked.</summary>
public sealed class BackgroundHomeCellController : Component
{
    [Wired]
    public Node Image_None = null!;

    [Wired]
    public Node Image_SpecialStory = null!;

    [Wired]
    public Node Image_Open = null!;

    [Wired]
    public Node Image_FrameChoising = null!;

    [Wired]
    public Node Image_CurrentSetting = null!;

    public BackgroundData? mCurrentStillData;

    public void ScrollCellContent(BackgroundData row)
    {
        mCurrentStillData = row;
        SetupState();
    }

    /// <summary>The grid's index message; the row says all.</summary>
    public void ScrollCellIndex(int index) { }

    public void SetupState()
    {
        // Cells are reused, so marks left by the previous row go off first; without a row the cell
        // stays blank.
        ResetToDefault();
        if (mCurrentStillData is not { } row)
            return;
        if (row.CurrentState == Still_Background_Status.Unlock)
        {
            Image_Open.SetActive(true);
            foreach (var child in Image_Open.Children.ToList())
                child.Destroy();
            // A row without entries counts as "default". The first entry alone decides the tint:
            // one ending in "_n" shows the row's thumbnail in the night colour, "default" the
            // title picture in white.
            var first = row.ArrayBackground.Length > 0 ? row.ArrayBackground[0] : "default";
            if (Image_Open.GetComponent<Image>() is { } image)
            {
                image.Picture =
                    first == "default"
                        ? Engine.Resources.Load<Picture>(BGManager.DefaultPicture)
                        : AssetBundleLoader.Load<Picture>("gallery", "gallery/images/thumbnail_bg/" + row.Thumbnail);
                // A place by night or in the evening is its day drawing in that light.
                image.Color = BGManager.TimeOfDayLight(first) ?? Color.White;
            }
        }
        else
        {
            Image_None.SetActive(true);
            Image_SpecialStory.SetActive(row.BackgroundType == BackgroundType.SpecialStory);
        }
        Image_CurrentSetting.SetActive(row.isHomeScreenSetting);
        // -1 means nothing is picked; the frame then stays off from the reset.
        if (SceneMainManager.Current is SM_Home { _IndexBackgroundChosing: not -1 } home)
            Image_FrameChoising.SetActive(home._IndexBackgroundChosing == row.Index);
    }

    public void ResetToDefault()
    {
        Image_None.SetActive(false);
        Image_SpecialStory.SetActive(false);
        Image_Open.SetActive(false);
        Image_FrameChoising.SetActive(false);
        Image_CurrentSetting.SetActive(false);
    }

    /// <summary>A tap: an open background other than the current one becomes the pick.</summary>
    public void OnClick()
    {
        if (
            mCurrentStillData is not { CurrentState: Still_Background_Status.Unlock, isHomeScreenSetting: false } row
            || SceneMainManager.Current is not SM_Home home
        )
            return;
        AudioManager.instance._Play("button");
        // Stored before Picked runs, so the index is in place when BackgroundChoiced fires.
        home._IndexBackgroundChosing = row.Index;
        Node.GetComponentInParent<HomeBackgroundViewController>()?.Picked(this);
    }

    public void DoInAnimation(int index) => Fade(0, 1, Easing.InSine);

    public void DoOutAnimation(int index) => Fade(1, 0, Easing.OutSine);

    void Fade(float from, float to, Easing ease)
    {
        var group = Node.GetComponent<Group>() ?? Node.AddComponent<Group>();
        // The tween is given only its end value, so the starting alpha is set here.
        group.Alpha = from;
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, to, 0.5f).Eased(ease).For(group);
    }
}
