/*
 * Holds the tempo and metre from which MusicSection works out how many samples to cut for one
 * section and which bar and beat is playing.
 */
namespace Pelq.Game.Presentation;

/// <summary>One section of a tune by musical time: its tempo, its length in bars and what follows it.</summary>
public sealed class MusicSectionDefinition
{
    public string name = "";
    public int bpm = 120;
    public int barsInSection = 8;
    public int beatsInBar = 4;
    public TransitionType transition = TransitionType.Through;

    public string Name
    {
        get => name;
        set => name = value;
    }

    public int BPM
    {
        get => bpm;
        set => bpm = value;
    }

    public int BarsInSection
    {
        get => barsInSection;
        set => barsInSection = value;
    }

    public int BeatsInBar
    {
        get => beatsInBar;
        set => beatsInBar = value;
    }

    public TransitionType Transition
    {
        get => transition;
        set => transition = value;
    }

    public int BeatsInSection => barsInSection * beatsInBar;

    /// <summary>
    /// For example, 16 bars of 3 beats at 120 bpm give 48 / 120 * 60 = 24 seconds; StartDDDMusic
    /// sums these to place the next cut.
    /// </summary>
    public float SecondsInSection => (float)barsInSection * beatsInBar / bpm * 60;
}
