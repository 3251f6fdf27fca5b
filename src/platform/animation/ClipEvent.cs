namespace Pelq.Platform.Animation;

/// <summary>
/// A call that a clip makes when its playhead crosses a time, in either direction: a method by name on the
/// components of the player's node, with at most one argument (text, converted to what the method takes).
/// </summary>
public readonly record struct ClipEvent(float Time, string Method, string? Argument = null);
