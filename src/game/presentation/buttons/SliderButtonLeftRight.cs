using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Two buttons that step a slider down and up by one; the slider keeps its own limits.</summary>
public sealed class SliderButtonLeftRight : Component
{
    [Wired]
    public Button ButtonLeft { get; set; } = null!;

    [Wired]
    public Button ButtonRight { get; set; } = null!;

    [Wired]
    public Slider mSlider { get; set; } = null!;

    protected override void OnStart()
    {
        ButtonLeft.OnClick.AddListener(() => mSlider.Value -= 1);
        ButtonRight.OnClick.AddListener(() => mSlider.Value += 1);
    }
}
