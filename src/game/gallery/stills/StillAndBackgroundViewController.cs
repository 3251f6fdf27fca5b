using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The still room: the event pictures and the backgrounds the story has reached, one grid behind each of two tabs.
/// The gallery and the stage-clear scene open it; it shows itself once both grids have laid out their cells.
/// </summary>
public sealed class StillAndBackgroundViewController : WaitBehaviour
{
    const float FadeSeconds = 0.25f;

    [Wired]
    public StillViewController mStillViewController = null!;

    [Wired]
    public BackgroundViewController mBackgroundViewController = null!;

    [Wired]
    public UIToggledObjects mTabStill = null!;

    [Wired]
    public UIToggledObjects mTabBackground = null!;

    Group Fade => GuiTools.AddMissingComponent<Group>(Node);

    protected override void OnCreate() => GuiTools.AddMissingComponent<Group>(mBackgroundViewController.Node).Alpha = 0;

    protected override void OnStart()
    {
        Fade.Alpha = 0;
        DoInAnimation();
    }

    /// <summary>
    /// Reads the story's progress afresh (a stage cleared just now opens its stills and places here at once) and
    /// fills both grids.
    /// </summary>
    public void SetupData()
    {
        var stages = StageDataManager.Instance;
        stages.UpdateStatusOfListStillAndBGData();
        stages.UpdateStatusOfListBackground();
        mStillViewController.SetupData();
        mBackgroundViewController.SetupData();
    }

    public void DoInAnimation() => Run(Entry());

    Steps Entry()
    {
        yield return Frames.Until(() =>
            mStillViewController.ScrollLayoutCompleted && mBackgroundViewController.ScrollLayoutCompleted
        );
        yield return Yield.Seconds(FadeSeconds);
        mTabBackground.ActiveToggleGroup();
        mTabStill.ActiveToggleGroup();
        GalleryTweens.Fade(Node, 1, FadeSeconds, Easing.InSine);
    }

    public void DoOutAnimation(Action OnComplete) =>
        GalleryTweens.Fade(Node, 0, FadeSeconds, Easing.InSine).WhenCompleted(OnComplete);

    /// <summary>The room's own close control, where a screen opens it as a popup.</summary>
    public void ClosePopup() => Node.Destroy();
}
