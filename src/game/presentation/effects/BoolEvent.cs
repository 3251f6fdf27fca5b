namespace Pelq.Game.Presentation;

/// <summary>A signal that carries one bool, for layouts that react to an object being shown or hidden.</summary>
public sealed class BoolEvent : Signal<bool>;
