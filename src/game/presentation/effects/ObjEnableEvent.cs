namespace Pelq.Game.Presentation;

/// <summary>Tells a layout when its object is shown (true) and hidden (false).</summary>
public sealed class ObjEnableEvent : Component
{
    public BoolEvent EnableEvent { get; } = new();

    public BoolEvent DisableEvent { get; } = new();

    protected override void OnEnable() => EnableEvent.Fire(true);

    protected override void OnDisable() => DisableEvent.Fire(false);
}
