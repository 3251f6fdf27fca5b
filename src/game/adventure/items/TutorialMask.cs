namespace Pelq.Game.Adventure;

/// <summary>
/// One window of a side game's tutorial mask, a row of the tutorials' tables: round (its width is the diameter) or
/// square, its centre and size, the turn and distance of the arrow on its edge, whether that arrow shows (then only a
/// tap in the window goes on), and whether a tap anywhere on the screen goes on instead.
/// </summary>
public readonly record struct TutorialMask(
    bool Circle,
    float X,
    float Y,
    float Width,
    float Height,
    float Rotation,
    float Margin,
    bool Arrow,
    bool FullScreen = false
);
