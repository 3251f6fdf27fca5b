namespace Pelq.Game.Gallery;

/// <summary>
/// A developer's choice of one special story: each of its buttons passes its story's number to whoever listens (the
/// gallery's developer popup sets its special-story slider with it).
/// </summary>
public sealed class SpecialStoryDebugPopupController : Component
{
    public Action<int>? OnSSSelected;

    public void DebugSpecialStoryClicked(int value) => OnSSSelected?.Invoke(value);
}
