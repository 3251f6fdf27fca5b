namespace Pelq.Game.Debug;

/// <summary>
/// Keeps a developer's opener out of a player's game: without the developer switch its node hides itself as it is
/// made, so nothing under it can be seen or tapped.
/// </summary>
public sealed class DeveloperOnly : Component
{
    protected override void OnCreate()
    {
        if (!Engine.Options.Developer)
            Node.SetActive(false);
    }
}
