using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Hands a slider's value to the calls wired in the layout once a frame, as a live preview does.</summary>
public sealed class SliderEvent : Component
{
    [Wired]
    public Slider? _slider { get; set; }

    [Wired]
    public bool UpdateEventRun { get; set; } = true;

    [Wired]
    public Signal<float> _CallEvent { get; set; } = new();

    protected override void OnCreate() => _slider ??= Node.GetComponent<Slider>();

    protected override void OnUpdate()
    {
        if (UpdateEventRun)
            EventRun();
    }

    public void EventRun()
    {
        if (_slider is not null && (_CallEvent.LayoutCalls.Count > 0 || _CallEvent.ListenerCount > 0))
            _CallEvent.Fire(_slider.Value);
    }
}
