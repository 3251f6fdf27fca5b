using Pelq.Platform.Animation;

namespace Pelq.Game.Presentation;

/// <summary>
/// The base of screen parts that animate by named clips: plays a clip forwards or backwards, can jump to its end,
/// freezes or resumes it, and answers the events the clips raise at their start and end (by default switching the
/// whole screen's taps off while a backward play runs and on when a forward play ends).
/// </summary>
public class AnimationManager : ExtendedBehaviour
{
    /// <summary>The last play ran backwards.</summary>
    public bool PlayReverse;

    /// <summary>The clip player it drives; found on the node.</summary>
    [Wired]
    public ClipPlayer? Am;

    public float AnimationSpeed = 1;

    protected override void OnCreate() => CheckAmData();

    public virtual void CheckAmData() => Am ??= Node.GetComponent<ClipPlayer>();

    /// <summary>
    /// Plays a clip forwards or backwards; skip starts it where that direction ends, and play false leaves it
    /// frozen there.
    /// </summary>
    public void PlayAnimation(string clip, bool reverse = false, bool skip = false, bool play = true)
    {
        CheckAmData();
        if (Am is null)
            return;
        PlayReverse = reverse;
        if (Am[clip] is { } state)
        {
            var speed = play ? AnimationSpeed : 0;
            state.Speed = reverse ? -speed : speed;
            state.Time = reverse == skip ? 0 : state.Length;
        }
        Am.Play(clip);
    }

    /// <summary>Freezes a clip, or lets it run again in the direction of the last play.</summary>
    public void PlayAndStopAm(string clip, bool play)
    {
        CheckAmData();
        if (Am?[clip] is not { } state)
            return;
        state.Speed =
            !play ? 0
            : PlayReverse ? -AnimationSpeed
            : AnimationSpeed;
    }

    /// <summary>The clip's length in seconds times the scale; 0 for a clip the player lacks.</summary>
    public float AnimationTime(string clip, float scale = 1)
    {
        CheckAmData();
        return (Am?[clip]?.Length ?? 0) * scale;
    }

    public bool AnimationisPlaying() => Am is { IsPlayingAny: true };

    /// <summary>No clip at start, and what plays stops.</summary>
    public void AnimationAutoStartStop()
    {
        CheckAmData();
        if (Am is null)
            return;
        Am.PlayOnStart = false;
        Am.Stop();
    }

    /// <summary>Clip event at a clip's start: a backward play switches the whole screen's taps off.</summary>
    public virtual void Animation_Init()
    {
        if (PlayReverse)
            TapNG();
    }

    /// <summary>Clip event at a clip's end: a forward play switches the whole screen's taps on.</summary>
    public virtual void Animation_Finished()
    {
        if (!PlayReverse)
            TapOK();
    }

    /// <summary>Asks the target's components to run a method by name; a target that has none is an error.</summary>
    public virtual void Call_SendMessage(Node? target, string method)
    {
        if (target is null || string.IsNullOrEmpty(method))
            return;
        target.SendMessage(method);
    }
}
