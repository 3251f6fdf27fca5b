namespace Pelq.Game.Adventure;

public sealed partial class TalkManager
{
    /// <summary>Advances the talk as a tap on the talk window does.</summary>
    public void OnClickWindow() { }
}
