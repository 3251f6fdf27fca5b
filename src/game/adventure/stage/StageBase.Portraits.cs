namespace Pelq.Game.Adventure;

public partial class StageBase
{
    /// <summary>The talk window's main figure chosen by the stage script, in place of the stage table's; empty for none.</summary>
    public string strChangeDefultChara = "";
}
