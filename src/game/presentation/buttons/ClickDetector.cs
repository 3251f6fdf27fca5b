using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Reports the moment a finger goes down on its node.</summary>
public sealed class ClickDetector : Component, IPressHandler
{
    public Action<PointerEvent>? OnClickCallback;

    public void OnPress(PointerEvent pointer) => OnClickCallback?.Invoke(pointer);

    public void OnRelease(PointerEvent pointer) { }
}
