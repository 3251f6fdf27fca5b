using Pelq.Platform.Animation;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Research;

/// <summary>
/// A mini character of the side games: it plays its mode (standing, walking, running, cheering, digging), turns
/// left or right, fades, keeps its drawing order among the other figures, and on the hub home wanders at random
/// inside a field. The figure is drawn facing left; facing right mirrors it.
/// </summary>
public sealed class ResearchAnimation : Gui_SpriteGroup
{
    public enum AnimationMode
    {
        Idle = 0,
        Walk = 1,
        Run = 2,
        Win = 3,
        Ruins = 4,
    }

    public enum EmDirection
    {
        Right = 0,
        Left = 1,
    }

    // Sideways and up-or-down walking speeds, in units a second.
    const float SidewaysSpeed = 30;
    const float UpDownSpeed = 20;

    /// <summary>When set, the drawing order follows the figure's height: lower figures stand in front.</summary>
    public bool AutoSortingOrderChange;

    /// <summary>One corner of the walking field, in the parent's coordinates.</summary>
    [Wired]
    public Vector2 fMoveFieldMin = new(-456, 101);

    /// <summary>The other corner of the walking field.</summary>
    [Wired]
    public Vector2 fMoveFieldMax = new(447, -160);

    TweenSequence? seqWalk;
    Routine? nextLeg;

    /// <summary>The order among the figures that share a parent: higher is drawn later, in front.</summary>
    public int SortingOrder { get; private set; }

    public string SortingLayerName { get; private set; } = "";

    public string LayerName { get; private set; } = "";

    public AnimationMode Mode { get; private set; } = AnimationMode.Idle;

    public EmDirection Direction { get; private set; } = EmDirection.Left;

    Node Figure => Node.Children[0];

    StatePlayer? Controller => Figure.GetComponent<StatePlayer>();

    public void Animation_Idle(bool any = false) => Animation_SelectPlay(AnimationMode.Idle, any);

    public void Animation_Walk(bool any = false) => Animation_SelectPlay(AnimationMode.Walk, any);

    public void Animation_Run(bool any = false) => Animation_SelectPlay(AnimationMode.Run, any);

    public void Animation_Ruins(bool any = false) => Animation_SelectPlay(AnimationMode.Ruins, any);

    /// <summary>Sets the mode's flag and clears the others; with any, the figure leaves its state at once.</summary>
    public void Animation_SelectPlay(AnimationMode mode, bool any)
    {
        Mode = mode;
        if (Controller is not { } controller)
            return;
        if (any)
        {
            controller.Enabled = false;
            controller.SetTrigger("Any");
            controller.Enabled = true;
        }
        else
            controller.ResetTrigger("Any");
        foreach (var each in Enum.GetValues<AnimationMode>())
            controller.SetBool(each.ToString(), each == mode);
        if (any)
            controller.Play(mode.ToString());
    }

    /// <summary>Places, scales and turns the figure at once.</summary>
    public void InitViewSetting(float x, float y, float scale, EmDirection direction)
    {
        Node.Scale = new Vector2(scale, scale);
        Node.Position = new Vector2(x, y);
        ChangeDirection(direction, 0);
    }

    /// <summary>Turns the figure over the seconds; it is mirrored while it faces right.</summary>
    public void ChangeDirection(EmDirection direction, float seconds)
    {
        if (!Enum.IsDefined(direction))
            return;
        Direction = direction;
        var figure = Figure;
        var target = direction == EmDirection.Left ? 1f : -1f;
        Engine.Tweens.Kill(figure);
        if (seconds <= 0)
        {
            figure.Scale = new Vector2(target, figure.Scale.Y);
            return;
        }
        Engine
            .Tweens.To(() => figure.Scale.X, x => figure.Scale = new Vector2(x, figure.Scale.Y), target, seconds)
            .For(figure);
    }

    /// <summary>The drawing order, and the layers it is drawn in when they are named.</summary>
    public void ChangeOrder(int order, string sortingLayerName, string layerName)
    {
        if (layerName.Length > 0)
            LayerName = layerName;
        if (sortingLayerName.Length > 0)
            SortingLayerName = sortingLayerName;
        SortingOrder = order;
        PlaceAmongFigures();
    }

    /// <summary>Fades the whole figure between two opacities, 0 to 1.</summary>
    public void Fade(float from, float to, float seconds)
    {
        SetAlpha(from);
        Engine.Tweens.To(() => Color32RGBA.A, SetAlpha, to, seconds).Eased(Easing.Linear).For(this);
    }

    void SetAlpha(float alpha) => Color32RGBA = Color32RGBA with { A = alpha };

    public void SetAutoSortingOrderChange(bool on) => AutoSortingOrderChange = on;

    /// <summary>One leg of the random walk, then a rest of 5 to 19 s, then the next leg.</summary>
    public void HomeWalkAnimationPlay()
    {
        AutoSortingOrderChange = true;
        var target = new Vector2(Between(fMoveFieldMin.X, fMoveFieldMax.X), Between(fMoveFieldMin.Y, fMoveFieldMax.Y));
        var rest = Engine.Random.Range(5, 20);
        var from = Node.Position;
        var seconds = Math.Abs(from.X - target.X) / SidewaysSpeed + Math.Abs(from.Y - target.Y) / UpDownSpeed;
        var walk = Engine.Tweens.Sequence();
        walk.Paused();
        walk.WhenStarted(() =>
        {
            ChangeDirection(Node.Position.X >= target.X ? EmDirection.Left : EmDirection.Right, 0.2f);
            Animation_Walk();
        });
        walk.Append(
            Engine
                .Tweens.To(() => Node.Position, p => Node.Position = p, target, seconds)
                .Eased(Easing.Linear)
                .WhenCompleted(() =>
                {
                    Animation_Idle();
                    nextLeg = After(rest, HomeWalkAnimationPlay);
                })
        );
        walk.For(this);
        seqWalk = walk;
        walk.Play();
    }

    // Both ends included: the two values may come in either order.
    static float Between(float a, float b) => Engine.Random.Range(Math.Min(a, b), Math.Max(a, b));

    public void HomeWalkAnimationStop()
    {
        nextLeg?.Stop();
        nextLeg = null;
        if (seqWalk is { } walk)
        {
            walk.Pause();
            walk.Kill();
        }
        seqWalk = null;
    }

    protected override void OnFixedStep()
    {
        if (!AutoSortingOrderChange)
            return;
        var order = 160 - (int)Node.Position.Y;
        if (order == SortingOrder)
            return;
        SortingOrder = order;
        PlaceAmongFigures();
    }

    // The figures of one parent are its children in drawing order; this one moves to its place by order.
    void PlaceAmongFigures()
    {
        if (Node.Parent is not { } parent)
            return;
        var index = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == Node)
                continue;
            if (sibling.GetComponent<ResearchAnimation>() is { } other && other.SortingOrder <= SortingOrder)
                index = sibling.SiblingIndex + 1;
        }
        var current = Node.SiblingIndex;
        if (index > current)
            index--;
        if (index != current)
            Node.SiblingIndex = index;
    }
}
