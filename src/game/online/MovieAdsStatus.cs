namespace Pelq.Game.Online;

/// <summary>The outcome of a rewarded video for the screen that asked for it.</summary>
public enum MovieAdsStatus
{
    Finished = 0,
    Failed = 1,
    Started = 2,
}
