namespace Pelq.Game.Story;

/// <summary>A stage's progress, one digit of its chapter's flag string.</summary>
public enum StageStatus
{
    Lock = 0,
    Unlock = 1,
    Clear = 2,
}
