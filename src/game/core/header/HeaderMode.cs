namespace Pelq.Game.Core;

/// <summary>The header's layouts: the hubs of the main story, the home screen, and the side game's two.</summary>
public enum HeaderMode
{
    Default = 0,
    HOME = 1,
    MiniGame = 2,
    MiniGameViewPt = 3,
}
