using Pelq.Platform.Animation;
using Pelq.Platform.Tweens;

namespace Pelq.Platform;

public static partial class Engine
{
    /// <summary>The running tweens and sequences.</summary>
    public static TweenRunner Tweens { get; private set; } = new();

    static partial void StartTweens()
    {
        Tweens = new TweenRunner();
        ClipPlayback.Reset();
        Resources.Register(new ClipLoader());
        Resources.Register(new StateGraphLoader());
    }

    // Clips play after the tweens, so that a clip that holds a property wins over a tween on it.
    static partial void StepTweens()
    {
        Tweens.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        ClipPlayback.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime);
    }
}
