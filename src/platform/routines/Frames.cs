namespace Pelq.Platform.Routines;

/// <summary>Waits that run as nested steps of the routine that yields them.</summary>
public static class Frames
{
    /// <summary>
    /// Until the condition holds, asked once a frame. Unlike <see cref="Yield.Until"/> it is asked at once, so a
    /// condition that already holds (an answer that came back within the call that asked for it) costs no frame.
    /// </summary>
    public static Steps Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}
