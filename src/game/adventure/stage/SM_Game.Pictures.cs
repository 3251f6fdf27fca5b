namespace Pelq.Game.Adventure;

public sealed partial class SM_Game
{
    /// <summary>The portrait manager on "TalkManager".</summary>
    [Wired]
    public CharacterInstanceManager? C_CharacterManager;

    /// <summary>The still display over the place.</summary>
    [Wired]
    public StillManager? GC_StillManager;
}
