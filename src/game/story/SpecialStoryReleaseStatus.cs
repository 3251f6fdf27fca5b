namespace Pelq.Game.Story;

/// <summary>Whether the special stories may be entered.</summary>
public enum SpecialStoryReleaseStatus
{
    Lock = 0,
    GO_BACK_TITLE = 1,
}
