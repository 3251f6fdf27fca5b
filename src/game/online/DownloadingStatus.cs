namespace Pelq.Game.Online;

/// <summary>The state of a fetch that a caller waits for: set to waiting, then success or failure by its callback.</summary>
public enum DownloadingStatus
{
    Waitting = 0,
    Success = 1,
    Fail = 2,
}
