namespace Pelq.Game.Core;

/// <summary>Which of the scene's four parent panels a screen part goes into.</summary>
public enum InstPosPanel
{
    Effect = 0,
    Popup = 1,
    GameUI = 2,
    Main = 3,
}
