using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The press of a close-up whose four arrows turn two parts: 0 and 1 the first part, 2 and 3 the second, the even
/// ones counter-clockwise. The view's controls rest while the part turns, so every press taken is one whole step.
/// </summary>
public static class ArrowTurn
{
    public const float Seconds = 0.2f;

    /// <summary>The view's group of controls, made when the view has none.</summary>
    public static Group ControlsOf(Node view) => view.GetComponent<Group>() ?? view.AddComponent<Group>();

    /// <summary>
    /// Turns the part of that arrow by a step, and runs <paramref name="turned"/> once it stands. The turn is
    /// returned, so that <see cref="Drop"/> can end it before then.
    /// </summary>
    public static Tween Turn(Group controls, Node first, Node second, int index, float step, Action turned)
    {
        controls.Interactable = false;
        var part = index < 2 ? first : second;
        var angle = part.Rotation + (index % 2 == 0 ? step : -step);
        return part.RotateTo(angle, Seconds)
            .WhenCompleted(() =>
            {
                turned();
                controls.Interactable = true;
            });
    }

    /// <summary>
    /// Ends a turn still under way: its part stands on the step at once, the press is not counted, and the
    /// controls take presses again.
    /// </summary>
    public static void Drop(Group controls, Tween? turn)
    {
        if (turn is null || turn.IsKilled || turn.IsComplete)
            return;
        turn.Goto(turn.TotalDuration);
        turn.Kill();
        controls.Interactable = true;
    }
}
