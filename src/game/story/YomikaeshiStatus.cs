namespace Pelq.Game.Story;

/// <summary>The right to re-read a chapter's cleared stages for free.</summary>
public enum YomikaeshiStatus
{
    Lock = 0,
    Unlock = 1,
}
