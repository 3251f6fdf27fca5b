namespace Pelq.Game.Presentation;

/// <summary>A <see cref="UIButton"/> laid out without a label.</summary>
public sealed class UIButtonWithoutText : UIButton;
