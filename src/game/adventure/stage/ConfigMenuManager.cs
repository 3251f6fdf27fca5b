namespace Pelq.Game.Adventure;

/// <summary>
/// The sliding config menu of the talk screen (quit, auto, skip, backlog, hide and options) and its hide mode, in
/// which the talk interface goes away until the screen is tapped.
/// </summary>
public sealed partial class ConfigMenuManager : ExtendedBehaviour { }
