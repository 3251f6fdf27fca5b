namespace Pelq.Desktop;

/// <summary>
/// Turns real time into whole logic steps of 1/60 s, whatever rate the display runs at. Time left over carries to
/// the next frame; after a stall (a slow load, a dragged window) at most <see cref="MaxCatchUp"/> steps run and the
/// rest is dropped, so the game slows down for a moment instead of racing to catch up.
/// </summary>
public sealed class StepPacer
{
    public const double StepSeconds = Clock.StepSeconds;
    public const int MaxCatchUp = 5;

    double owed;

    /// <summary>Adds the real time that passed and tells how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (elapsedSeconds > 0)
            owed += elapsedSeconds;
        // A hair of tolerance, so that a timer that wakes a microsecond early does not skip a step.
        var steps = (int)((owed + 1e-4) / StepSeconds);
        if (steps > MaxCatchUp)
        {
            owed = 0;
            return MaxCatchUp;
        }
        owed = Math.Max(0, owed - steps * StepSeconds);
        return steps;
    }

    /// <summary>How long until the next step is due.</summary>
    public double SecondsToNextStep => Math.Max(0, StepSeconds - owed);
}
