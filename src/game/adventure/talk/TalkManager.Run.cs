namespace Pelq.Game.Adventure;

// Members of the talk engine that the questions use, until the engine's own declarations take their place.
public sealed partial class TalkManager
{
    /// <summary>The block label: the last label that the talk looked up.</summary>
    public string SelectCommandName = "";

    /// <summary>Retries of the presenting fall-back labels in the current talk.</summary>
    public int iOneMoreSerch;
}
