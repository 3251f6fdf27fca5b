using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// One row of the older music list: the track's icon, title and length, its play and pause button, a bar that
/// follows the track and seeks where it is let go, and a button for the track's notes.
/// </summary>
public sealed class SoundCellController : Component
{
    [Wired]
    public UIAtlasImage mIcon = null!;

    [Wired]
    public Label mTitle = null!;

    [Wired]
    public Label mTime = null!;

    [Wired]
    public UIButton mPlayButton = null!;

    [Wired]
    public UIButton mDetailButton = null!;

    [Wired]
    public Slider mProgress = null!;

    SoundViewController? list;
    int index = -1;

    Node Indicator => mPlayButton.Node.FindRequired("Indicator");

    protected override void OnCreate()
    {
        mPlayButton.OnClick.AddListener(() =>
        {
            list?.OnCellButtonPlayClicked(index);
            ShowOnly("Indicator");
        });
        mDetailButton.OnClick.AddListener(() => list?.OnCellButtonDetailClicked(index));
        mProgress.OnReleased.AddListener(value => list?.SetCurrentTimer(value));
    }

    /// <summary>Shows the track at that index of the list.</summary>
    public void Fill(SoundViewController owner, int at)
    {
        list = owner;
        index = at;
        Refill();
    }

    /// <summary>Draws the row again from its track: playing shows pause, else play with an empty bar.</summary>
    public void Refill()
    {
        if (list is null || index < 0)
            return;
        var row = list.Row(index);
        Indicator.SetActive(false);
        mTitle.Text = row.Title;
        mTime.Text = row.NiceTime;
        mIcon.SetImage(SoundViewController.IconOf(row.Index), true);
        ShowOnly(row.isPlaying ? "Pause" : "Play");
        if (!row.isPlaying)
            mProgress.SetWithoutNotify(0);
    }

    void ShowOnly(string face)
    {
        foreach (var name in new[] { "Play", "Pause", "Indicator" })
            mPlayButton.Node.FindRequired(name).SetActive(name == face);
    }

    protected override void OnUpdate()
    {
        if (list is null || index < 0 || !list.Row(index).isPlaying || mProgress.IsPressed)
            return;
        mProgress.SetWithoutNotify(list.GetCurrentProgress());
    }
}
