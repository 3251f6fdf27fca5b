namespace Pelq.Game.Story;

/// <summary>A chapter's or special story's state: open, and whether its opening was already shown.</summary>
public enum ChapterStatus
{
    Lock = 0,
    Unlock = 1,
    DoneAnimation = 2,
}
