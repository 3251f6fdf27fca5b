namespace Pelq.Game.Adventure;

/// <summary>
/// The script on an animated event picture's root: what it runs once at the picture's end, given by the stage that
/// showed it.
/// </summary>
public abstract class StillScript : Component
{
    public Action? CallBack;
}
