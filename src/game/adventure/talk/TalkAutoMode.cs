namespace Pelq.Game.Adventure;

/// <summary>
/// The auto modes of a talk: the talk goes on by itself after each line is typed, at the normal pace (Auto, waiting
/// for the voice) or fast (Auto2). Keeps the mode, its pause between lines and the one pending advance, a routine of
/// <paramref name="host"/>.
/// </summary>
public sealed class TalkAutoMode(WaitBehaviour host)
{
    const float AutoTypingSpeed = 0.05f;
    const float Auto2TypingSpeed = 0.017f;
    const float AutoInterval = 1.5f;
    const float Auto2Interval = 0.5f;
    const float DeveloperTypingSpeed = 0.001f;
    const float DeveloperInterval = 0.01f;

    enumTextAutoMode mode = enumTextAutoMode.None;

    // Starting another advance, stopping the mode or running a line cancels this one, so that waits never pile up
    // and no line is skipped.
    Routine? pending;

    /// <summary>The mode; leaving the auto modes cancels the pending advance.</summary>
    public enumTextAutoMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            if (!IsOn)
                CancelAdvance();
        }
    }

    /// <summary>Auto or Auto2 is on.</summary>
    public bool IsOn => mode is enumTextAutoMode.Auto or enumTextAutoMode.Auto2;

    /// <summary>Seconds between lines.</summary>
    public float Interval { get; private set; }

    /// <summary>The length of the last line's voice, which Auto waits for.</summary>
    public float VoiceLength { get; private set; }

    /// <summary>Switches Auto (or, <paramref name="fast"/>, Auto2) on; the typing speed of the mode.</summary>
    public float Start(bool fast)
    {
        Mode = fast ? enumTextAutoMode.Auto2 : enumTextAutoMode.Auto;
        Interval = fast ? Auto2Interval : AutoInterval;
        return fast ? Auto2TypingSpeed : AutoTypingSpeed;
    }

    /// <summary>The developer's fastest pace, leaving the mode as it is; its typing speed.</summary>
    public float DeveloperPace()
    {
        Interval = DeveloperInterval;
        return DeveloperTypingSpeed;
    }

    /// <summary>
    /// A line has been typed: in an auto mode, <paramref name="advance"/> runs after the pause (in Auto, at least
    /// the line's voice) unless the mode was left meanwhile.
    /// </summary>
    public void LineTyped(Func<float> voiceLength, Action advance)
    {
        CancelAdvance();
        float wait;
        switch (mode)
        {
            case enumTextAutoMode.Auto2:
                wait = Interval;
                break;
            case enumTextAutoMode.Auto:
                VoiceLength = voiceLength();
                wait = MathF.Max(Interval, VoiceLength);
                break;
            default:
                return;
        }
        pending = host.Wait(
            wait,
            () =>
            {
                pending = null;
                if (IsOn)
                    advance();
            }
        );
    }

    /// <summary>Cancels the pending advance.</summary>
    public void CancelAdvance()
    {
        host.StopRoutine(pending);
        pending = null;
    }
}
