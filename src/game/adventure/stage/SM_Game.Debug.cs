namespace Pelq.Game.Adventure;

public sealed partial class SM_Game
{
    /// <summary>The developer menu of the cast's figures, each shown in a talk line of the stage.</summary>
    public void BtnClick_CreateDebugMenu_Game() => ShowDebugMenu("DebugMenu_Game", 0);

    /// <summary>The developer menu of the screen's effects and the figures' moves.</summary>
    public void BtnClick_CreateDebugMenu_GameForEffect() => ShowDebugMenu("DebugMenu_GameForEffect", 0);
}
