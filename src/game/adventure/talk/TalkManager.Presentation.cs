namespace Pelq.Game.Adventure;

public sealed partial class TalkManager
{
    /// <summary>A fade transition between lines is running; taps are ignored meanwhile.</summary>
    public bool bScMoveAndTalk;
}
