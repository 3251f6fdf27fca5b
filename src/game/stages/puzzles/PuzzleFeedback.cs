using Pelq.Platform.Drawing;
using Pelq.Platform.Services;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// The answers of a close-up puzzle to a wrong entry, the same in every family. Each is a tween bound to a part of
/// the view, so it ends with the view, and its last steps then never run.
/// </summary>
public static class PuzzleFeedback
{
    public const float BlinkDelay = 0.25f;
    public const float BlinkFade = 0.25f;
    public const float ShakeSeconds = 0.5f;
    public const float FlashFade = 0.1f;
    public const float FlashHold = 1f;

    const string ShakeId = "puzzle-shake";

    /// <summary>
    /// The miss lamp flashes: after a quarter second it fades in and out, <paramref name="repeats"/> fades in all,
    /// and goes out. The entry lamps go dark as the flashing begins, those of presses made meanwhile too.
    /// </summary>
    public static void LampBlink(Graphic miss, int repeats, IReadOnlyList<Node> lamps)
    {
        Engine.Tweens.Kill(miss);
        miss.Alpha = 0;
        miss.Node.SetActive(true);
        miss.FadeTo(1, BlinkFade)
            .Delayed(BlinkDelay)
            .Looped(repeats, LoopMode.Yoyo)
            .WhenStarted(() => ZoomPuzzle.HideLamps(lamps))
            .WhenCompleted(() => miss.FadeTo(0, BlinkFade).WhenCompleted(() => miss.Node.SetActive(false)));
    }

    /// <summary>
    /// The whole close-up view shakes sideways for half a second while the phone gives its failure buzz; the entry
    /// lamps go dark when it stops.
    /// </summary>
    public static void ViewShake(Node view, IReadOnlyList<Node> lamps)
    {
        // A shake still running ends where it began, so that the next one shakes about the same place.
        Engine.Tweens.Kill(view, ShakeId, complete: true);
        view.ShakePosition(ShakeSeconds, new Vector2(20, 0), vibrato: 10, randomness: 0, fadeOut: true)
            .Named(ShakeId)
            .WhenCompleted(() => ZoomPuzzle.HideLamps(lamps));
        Engine.Services.Haptics.Play(HapticPattern.Failure);
    }

    /// <summary>The miss picture comes up at once, stays a second and goes.</summary>
    public static void MissFlash(Graphic miss)
    {
        Engine.Tweens.Kill(miss);
        miss.Alpha = 0;
        miss.Node.SetActive(true);
        miss.FadeTo(1, FlashFade);
        miss.FadeTo(0, FlashFade).Delayed(FlashHold).WhenCompleted(() => miss.Node.SetActive(false));
    }

    /// <summary>Only the buzzer; the caller zeroes its own counters.</summary>
    public static void SoundOnly() => ZoomPuzzle.Play("buu");
}
