using Pelq.Platform.Tweens;

namespace Pelq.Game.Atelier;

/// <summary>Switched on, hides every shown object tagged "top3_2": the sketch lines that the finished part covers.</summary>
public sealed class Art4_3_ObjOff_Mng : Component
{
    public const string CoveredTag = "top3_2";

    protected override void OnEnable()
    {
        foreach (var covered in Engine.Scenes.FindAllWithTag(CoveredTag))
            covered.SetActive(false);
    }
}

/// <summary>Switched on, hides its own object when an object tagged "back1" is shown, which draws the same place.</summary>
public sealed class Art4_3_ObjOff_Mng2 : Component
{
    public const string BackTag = "back1";

    protected override void OnEnable()
    {
        if (Engine.Scenes.FindWithTag(BackTag) is not null)
            Node.SetActive(false);
    }
}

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
