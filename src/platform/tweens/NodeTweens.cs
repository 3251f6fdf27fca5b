namespace Pelq.Platform.Tweens;

/// <summary>Ready-made tweens of a node's placement, bound to the node: they stop when it is destroyed.</summary>
public static class NodeTweens
{
    static TweenRunner Runner => Engine.Tweens;

    /// <summary>Moves the anchored position.</summary>
    public static Vector2Tween MoveTo(this Node node, Vector2 position, float seconds) =>
        Runner.To(() => node.Position, v => node.Position = v, position, seconds).For(node);

    public static FloatTween MoveXTo(this Node node, float x, float seconds) =>
        Runner.To(() => node.Position.X, v => node.Position = node.Position with { X = v }, x, seconds).For(node);

    public static FloatTween MoveYTo(this Node node, float y, float seconds) =>
        Runner.To(() => node.Position.Y, v => node.Position = node.Position with { Y = v }, y, seconds).For(node);

    /// <summary>Moves the pivot's place in the parent's space.</summary>
    public static Vector2Tween MoveLocalTo(this Node node, Vector2 position, float seconds) =>
        Runner.To(() => node.LocalPosition, v => node.LocalPosition = v, position, seconds).For(node);

    public static FloatTween MoveLocalXTo(this Node node, float x, float seconds) =>
        Runner
            .To(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, x, seconds)
            .For(node);

    public static FloatTween MoveLocalYTo(this Node node, float y, float seconds) =>
        Runner
            .To(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, y, seconds)
            .For(node);

    public static Vector2Tween ScaleTo(this Node node, Vector2 scale, float seconds) =>
        Runner.To(() => node.Scale, v => node.Scale = v, scale, seconds).For(node);

    public static Vector2Tween ScaleTo(this Node node, float scale, float seconds) =>
        node.ScaleTo(new Vector2(scale), seconds);

    public static FloatTween ScaleXTo(this Node node, float x, float seconds) =>
        Runner.To(() => node.Scale.X, v => node.Scale = node.Scale with { X = v }, x, seconds).For(node);

    public static FloatTween ScaleYTo(this Node node, float y, float seconds) =>
        Runner.To(() => node.Scale.Y, v => node.Scale = node.Scale with { Y = v }, y, seconds).For(node);

    /// <summary>Turns to an angle in degrees, counter-clockwise, the long way round if that is what it says.</summary>
    public static FloatTween RotateTo(this Node node, float degrees, float seconds) =>
        Runner.To(() => node.Rotation, v => node.Rotation = v, degrees, seconds).For(node);

    public static Vector2Tween ResizeTo(this Node node, Vector2 size, float seconds) =>
        Runner.To(() => node.Size, v => node.Size = v, size, seconds).For(node);

    // ---- shakes: around where the node stands, back there at the end ----

    public static ShakeTween ShakePosition(
        this Node node,
        float seconds,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => node.ShakePosition(seconds, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>A shake along one axis only: give 0 for the other.</summary>
    public static ShakeTween ShakePosition(
        this Node node,
        float seconds,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        Runner
            .Shake(() => node.Position, v => node.Position = v, seconds, strength, vibrato, randomness, fadeOut)
            .For(node);
}
