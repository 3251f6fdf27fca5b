namespace Pelq.Game.Home;

public sealed partial class SM_Menu
{
    /// <summary>The developer menu's sample of its row kinds.</summary>
    public void CreateDebugMenu() => ShowDebugMenu("DebugMenu_Smple", 0);
}
