using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Steps a horizontal scroll view with a back and a next arrow, each shown only while there is more to see.</summary>
public sealed class ScrollViewButton : Component
{
    /// <summary>The share of the scroll range that one press moves.</summary>
    [Wired]
    public float MoveValue { get; set; } = 0.1f;

    [Wired]
    public ScrollView? ScrollView { get; set; }

    [Wired]
    public Button? ScrollArrowBack { get; set; }

    [Wired]
    public Button? ScrollArrowNext { get; set; }

    /// <summary>Whether the arrows and the scroll view are wired up here rather than in the layout.</summary>
    [Wired]
    public bool AutoSetup { get; set; }

    protected override void OnStart()
    {
        if (!AutoSetup || ScrollArrowBack is null || ScrollArrowNext is null)
            return;
        ScrollArrowNext.OnClick.AddListener(ButtonScrollNextClicked);
        ScrollArrowBack.OnClick.AddListener(ButtonScrollBackClicked);
        ScrollView?.OnValueChanged.AddListener(_ => ScrollArrowView());
    }

    // The range runs a quarter past each end, so that the last press still moves a view that is nearly there.
    public void ButtonScrollNextClicked() => Step(+MoveValue, allowed: p => p <= 1.25f);

    public void ButtonScrollBackClicked() => Step(-MoveValue, allowed: p => p >= -0.25f);

    void Step(float by, Func<float, bool> allowed)
    {
        AudioManager.instance._Play("button");
        if (ScrollView is not { } scroll)
            return;
        var target = scroll.HorizontalPosition + by;
        if (!allowed(target))
            return;
        Engine.Tweens.Kill(this);
        Engine.Tweens.To(() => scroll.HorizontalPosition, p => scroll.HorizontalPosition = p, target, 0.25f).For(this);
    }

    public void ScrollArrowView()
    {
        if (ScrollView is not { } scroll)
            return;
        var position = scroll.HorizontalPosition;
        ScrollArrowBack?.Node.SetActive(position > 0.01f);
        ScrollArrowNext?.Node.SetActive(position < 0.99f);
    }
}
