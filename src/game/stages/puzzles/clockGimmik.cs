using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A clock whose two hands four arrows turn a twelfth at a time; it opens when both hands point at their marks,
/// whichever way they were turned to get there.
/// </summary>
public sealed class clockGimmik : Component
{
    const float Step = 30;

    [Wired]
    public Node? goBigRight { get; set; }

    [Wired]
    public Node? goBigLeft { get; set; }

    [Wired]
    public Node? goSmallRight { get; set; }

    [Wired]
    public Node? goSmallLeft { get; set; }

    /// <summary>The long hand.</summary>
    [Wired]
    public Node goLong { get; set; } = null!;

    /// <summary>The short hand.</summary>
    [Wired]
    public Node goShort { get; set; } = null!;

    /// <summary>Where the short hand must point, in whole degrees counter-clockwise from the drawing's rest.</summary>
    [Wired]
    public int ShortHandTarget { get; set; }

    /// <summary>Where the long hand must point, in whole degrees counter-clockwise from the drawing's rest.</summary>
    [Wired]
    public int LongHandTarget { get; set; }

    public bool isUnlocked;

    Group? controls;

    protected override void OnStart() => controls = ArrowTurn.ControlsOf(Node);

    /// <summary>An arrow: 0 and 1 turn the short hand, 2 and 3 the long one, the even ones counter-clockwise.</summary>
    public void ArrowClicked(int index)
    {
        if (isUnlocked)
            return;
        ZoomPuzzle.Play("button");
        ArrowTurn.Turn(controls!, goShort, goLong, index, Step, Turned);
    }

    void Turned()
    {
        var shortAngle = HandAngle(goShort);
        var longAngle = HandAngle(goLong);
        Log.Info(shortAngle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(longAngle.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (shortAngle == ShortHandTarget && longAngle == LongHandTarget)
        {
            isUnlocked = true;
            ZoomPuzzle.Stage<Stg_6_10>().Clock_Gimmick_Unlock();
        }
    }

    /// <summary>
    /// A hand's angle in whole degrees from 0 to 359, rounded so that the small drift of many turns does not count.
    /// </summary>
    public static int HandAngle(Node hand)
    {
        var angle = ((hand.Rotation % 360) + 360) % 360;
        return (int)Math.Round(angle, MidpointRounding.ToEven) % 360;
    }
}
