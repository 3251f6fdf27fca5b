/*
 * Starts tweens on the alpha of each node's Group, and for the slides on its local Y too, and
 * returns at once with the seconds the caller should wait. The node and list overloads come down
 * to FadeFrom0 and FadeTo0, with GroupOf adding a Group where a node has none. FadeTime, Delay and
 * MovePos are shared by all presets and read when a preset is called, so set them before the call.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Fade and slide presets for groups of screen objects; each gives how long it takes, so that a caller can wait.
/// Lists run one item after another, <see cref="Delay"/> apart.
/// </summary>
public sealed class TweenCommonAnimations : Component
{
    public const float DEFAULT_FADETIME = 0.5f;
    public const float DEFAULT_DELAY = 0.05f;
    public const float DEFAULT_MOVEPOS = 60;

    [Wired]
    public float FadeTime = DEFAULT_FADETIME;

    /// <summary>The stagger between the items of a list.</summary>
    [Wired]
    public float Delay = DEFAULT_DELAY;

    /// <summary>How far the slides move, in local units.</summary>
    [Wired]
    public float MovePos = DEFAULT_MOVEPOS;

    /// <summary>
    /// Goes back to the constants, not to values the layout wired in.
    /// </summary>
    public void DoAnimationSetting_Reset()
    {
        MovePos = DEFAULT_MOVEPOS;
        FadeTime = DEFAULT_FADETIME;
        Delay = DEFAULT_DELAY;
    }

    public void DoAnimationSetting(float mFadeTime, float mDelay)
    {
        FadeTime = mFadeTime;
        Delay = mDelay;
    }

    public void DoCanvasGroupAlphaSetting(Node[] objects, float mAlpha)
    {
        foreach (var node in objects)
            DoCanvasGroupAlphaSetting(node, mAlpha);
    }

    public void DoCanvasGroupAlphaSetting(Node node, float mAlpha) => GroupOf(node).Alpha = mAlpha;

    public float DoFadeInAnimation(Group group, float mDelay)
    {
        group.Alpha = 1;
        FadeFrom0(group, mDelay);
        return FadeTime + mDelay;
    }

    public float DoFadeInAnimation(Node node, float mDelay)
    {
        node.SetActive(true);
        return DoFadeInAnimation(GroupOf(node), mDelay);
    }

    /// <summary>
    /// Start times come from the index and the Delay field, not from mDelay: with the defaults,
    /// items start at 0, 0.05 and 0.1 seconds.
    /// </summary>
    public float DoFadeInAnimation(Node[] nodes, float mDelay)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            Log.Info(i + " > " + nodes[i].Name);
            DoFadeInAnimation(nodes[i], Delay * i);
        }
        return ListTime(nodes.Length);
    }

    /// <summary>
    /// Nothing is hidden at the end: the node stays active with alpha 0, and a caller that wants it
    /// inactive must do that after the returned time.
    /// </summary>
    public float DoFadeOutAnimation(Group group, float mDelay)
    {
        FadeTo0(group, mDelay);
        return FadeTime + mDelay;
    }

    public float DoFadeOutAnimation(Node node, float mDelay)
    {
        node.SetActive(true);
        return DoFadeOutAnimation(GroupOf(node), mDelay);
    }

    public float DoFadeOutAnimation(Node[] nodes, float mDelay)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            Log.Info(i + " > " + nodes[i].Name);
            DoFadeOutAnimation(nodes[i], Delay * i);
        }
        return ListTime(nodes.Length);
    }

    /// <summary>Each item fades in and rises <see cref="MovePos"/> into its place. The side is not used.</summary>
    public float DoInAnimation_Horizontal(Node[] nodes, bool MoveLeft)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            Log.Info(i + " > " + node.Name);
            var group = GroupOf(node);
            group.Alpha = 1;
            FadeFrom0(group, Delay * i);
            // The current Y is taken as the resting place: at 100 with the default MovePos, the
            // node slides from 40 to 100. A call made while an earlier slide still runs would take
            // a halfway Y as the place to end.
            var y = node.LocalPosition.Y;
            node.MoveLocalYTo(y, FadeTime).From(y - MovePos).Eased(Easing.InSine).Delayed(Delay * i);
        }
        return ListTime(nodes.Length);
    }

    /// <summary>Each item fades out at once and sinks <see cref="MovePos"/>, one after another.</summary>
    public float DoOutAnimation_Horizontal(Node[] nodes, bool MoveLeft)
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = nodes[i];
            // The fades have no stagger, only the slides do. With the defaults the fourth item is
            // clear at 0.5 seconds, while its slide runs from 0.15 to 0.65. Nodes are left MovePos
            // lower, so restore their place before sliding them in again.
            FadeTo0(GroupOf(node), 0);
            node.MoveLocalYTo(node.LocalPosition.Y - MovePos, FadeTime).Eased(Easing.OutSine).Delayed(Delay * i);
        }
        return ListTime(nodes.Length);
    }

    /// <summary>
    /// The last item starts after count - 1 delays and then needs its full FadeTime: four items
    /// with the defaults give 0.05 * 3 + 0.5 = 0.65 seconds.
    /// </summary>
    float ListTime(int count) => Delay * (count - 1) + FadeTime;

    void FadeFrom0(Group group, float delay) =>
        Engine
            .Tweens.To(() => group.Alpha, v => group.Alpha = v, 1, FadeTime)
            .From(0)
            .Eased(Easing.InSine)
            .Delayed(delay)
            .For(group);

    /// <summary>
    /// Has no fixed start, unlike FadeFrom0, so a half-faded group goes on from the alpha it has.
    /// </summary>
    void FadeTo0(Group group, float delay) =>
        Engine
            .Tweens.To(() => group.Alpha, v => group.Alpha = v, 0, FadeTime)
            .Eased(Easing.OutSine)
            .Delayed(delay)
            .For(group);

    static Group GroupOf(Node node) => node.GetComponent<Group>() ?? node.AddComponent<Group>();
}
