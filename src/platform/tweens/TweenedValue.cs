namespace Pelq.Platform.Tweens;

/// <summary>What a <see cref="TweenPreset"/> moves.</summary>
public enum TweenedValue
{
    /// <summary>The anchored position: "x, y".</summary>
    Position,
    PositionX,
    PositionY,

    /// <summary>The pivot's place in the parent: "x, y".</summary>
    LocalPosition,
    LocalX,
    LocalY,

    /// <summary>"s" for both axes, or "x, y".</summary>
    Scale,

    /// <summary>Degrees.</summary>
    Rotation,

    /// <summary>"width, height".</summary>
    Size,

    /// <summary>The node's graphic's colour: "#RRGGBB" or "#RRGGBBAA".</summary>
    Color,

    /// <summary>The node's graphic's alpha, 0 to 1.</summary>
    Alpha,
}
