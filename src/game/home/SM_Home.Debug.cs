namespace Pelq.Game.Home;

public sealed partial class SM_Home
{
    /// <summary>The developer menu on the wallets and items, which the home's header shows afterwards.</summary>
    public void CreateDebugMenu() => ShowDebugMenu("DebugMenu_AppItem", 0);
}
