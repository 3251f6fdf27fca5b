namespace Pelq.Game.Story;

/// <summary>Whether a chapter may be entered: not released, released but not opened by the story, or open.</summary>
public enum ChapterReleaseStatus
{
    Lock_Server = 0,
    Lock_Local = 1,
    GO_BACK_TITLE = 2,
}
