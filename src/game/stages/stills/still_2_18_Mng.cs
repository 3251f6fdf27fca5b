using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>Stage 2-18's ending: someone walks, then runs, and the view closes in on them. The stage ends after it.</summary>
public class still_2_18_Mng : Component
{
    [Wired]
    public Node trHeroine = null!;

    protected override void OnStart() => Run(coPlaySE());

    Steps coPlaySE()
    {
        StillPicture.PlaySE("heroine_walk", 0.8f, loop: true);
        yield return Yield.Seconds(2);
        AudioManager.instance._Stop("heroine_walk");
        yield return Yield.Seconds(0.65f);
        StillPicture.PlaySE("heroine_dash");
        OnDash();
        yield return Yield.Seconds(0.67f);
        AudioManager.instance._Stop("heroine_dash");
    }

    /// <summary>The moment the run begins.</summary>
    protected virtual void OnDash() { }

    /// <summary>Animation event: the steps again, beside any still sounding.</summary>
    public void playSE() => Run(coPlaySE());

    public void ZoomHeroine() => trHeroine.ScaleTo(new Vector2(1.8f, 1.8f), 1).Eased(Easing.OutQuart);

    /// <summary>Animation event at the end; the stage itself moves on.</summary>
    public void GotoGameOver() { }
}
