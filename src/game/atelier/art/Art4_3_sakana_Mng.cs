using Pelq.Platform.Tweens;

namespace Pelq.Game.Atelier;

/// <summary>A fish in the art that turns about every three seconds, mirrored about its upright.</summary>
public sealed class Art4_3_sakana_Mng : Component
{
    const float TurnSeconds = 0.1f;
    const float Interval = 3f;

    protected override void OnStart() => Run(Swim());

    Steps Swim()
    {
        var turnedAway = false;
        TurnTo(turnedAway);
        while (true)
        {
            yield return Yield.Seconds(Interval);
            turnedAway = !turnedAway;
            TurnTo(turnedAway);
        }
    }

    // A turn of 180 degrees about the upright is a mirror image in the picture's plane.
    void TurnTo(bool away)
    {
        var node = Node;
        var x = MathF.Abs(node.Scale.X) * (away ? -1 : 1);
        Engine
            .Tweens.To(() => node.Scale.X, v => node.Scale = node.Scale with { X = v }, x, TurnSeconds)
            .Eased(Easing.Linear)
            .For(this);
    }
}
