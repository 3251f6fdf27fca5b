namespace Pelq.Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrap
{
    /// <summary>Stops, leaving the last frame shown.</summary>
    Once,

    /// <summary>Starts again from the other end.</summary>
    Loop,

    /// <summary>Runs back and forth.</summary>
    PingPong,

    /// <summary>Holds the last frame and counts as playing until stopped.</summary>
    ClampForever,
}
