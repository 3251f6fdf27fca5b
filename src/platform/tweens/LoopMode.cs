namespace Pelq.Platform.Tweens;

/// <summary>What a tween does when one of its loops ends and another begins.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start and runs again.</summary>
    Restart,

    /// <summary>Runs back to the start, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last one ended, so the value keeps growing by the same step.</summary>
    Incremental,
}
