using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// A bar whose foreground grows to the progress, with an optional percentage text. With a slider it is a position bar
/// that the player can drag: while it is held the bar does not follow the progress, and letting go reports the value.
/// </summary>
public sealed class ProgressBar : Component
{
    const string _percents = "{0}%";

    [Wired]
    public Image? _imageBackground;

    [Wired]
    public Image? _imageForeground;

    [Wired]
    public Label? _text;

    [Wired]
    public Slider? _Slider;

    /// <summary>Called with the slider's value when the player lets go of it.</summary>
    public Action<float>? OnDragProcessBar;

    bool _OnPointUpDown;
    float _maxWidth;

    protected override void OnCreate() => _maxWidth = _imageBackground?.Node.Width ?? 0;

    /// <summary>Shows the progress, 0..1, and its percentage rounded with halves to even.</summary>
    public void SetProgress(float progress)
    {
        if (_Slider is null)
        {
            if (_imageForeground is not null)
            {
                _imageForeground.Node.Size = _imageForeground.Node.Size with { X = _maxWidth * progress };
                _imageForeground.Node.Changed();
            }
        }
        else if (!_OnPointUpDown)
        {
            _Slider.SetWithoutNotify(progress);
            _Slider.Handle?.SetActive(progress != 0);
        }
        if (_text is not null)
            _text.Text = Percent(progress);
    }

    public void SliderOnPointDown()
    {
        _OnPointUpDown = true;
        Log.Info("--- SliderOnPointDown. : " + SliderValue + " ---");
    }

    public void SliderOnPointUp()
    {
        _OnPointUpDown = false;
        Log.Info("--- SliderOnPointUp. : " + SliderValue + " ---");
        OnDragProcessBar?.Invoke(_Slider?.Value ?? 0);
    }

    string SliderValue => (_Slider?.Value ?? 0).ToString(CultureInfo.InvariantCulture);

    public static string Percent(float progress) =>
        string.Format(
            CultureInfo.InvariantCulture,
            _percents,
            (int)Math.Round(progress * 100, MidpointRounding.ToEven)
        );
}
