using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The countdown of a timed scene: seconds and hundredths run down while it is shown. At zero it blocks every tap,
/// shakes its digits and, a few seconds later, hides itself and hands over to the stage script, which decides what
/// running out means and lifts the block.
/// </summary>
public sealed class TimerController : ExtendedBehaviour
{
    const float HandOverDelay = 4f;

    [Wired]
    public Label timerText = null!;

    /// <summary>The seconds left; the template sets the start.</summary>
    public float totalTime;

    /// <summary>The whole seconds shown.</summary>
    public int seconds;

    /// <summary>The whole seconds shown the frame before.</summary>
    public int tmpSecond;

    SM_Game? GC_GameManager;

    // The time limit counts down in the game scene, beside its manager.
    SM_Game Game => GC_GameManager ??= SceneMainManager.Beside<SM_Game>();

    bool ranOut;

    protected override void OnStart()
    {
        GC_GameManager = SceneMainManager.Beside<SM_Game>();
        var audio = AudioManager.instance;
        audio._SetData_SE("gacha_pipi");
        audio._Play("gacha_pipi");
    }

    protected override void OnUpdate()
    {
        totalTime -= Engine.Clock.DeltaTime;
        seconds = (int)totalTime;
        if (timerText is not null)
            timerText.Text = Format(totalTime);
        if (totalTime <= 0 && !ranOut)
            RunOut();
        tmpSecond = seconds;
    }

    /// <summary>The time left as seconds and hundredths, "12:50"; nothing below "00:00".</summary>
    public static string Format(float remaining)
    {
        if (remaining <= 0)
            return "00:00";
        var whole = (int)remaining;
        var hundredths = (int)((remaining - whole) * 100);
        return string.Create(CultureInfo.InvariantCulture, $"{whole:00}:{hundredths:00}");
    }

    void RunOut()
    {
        ranOut = true;
        Game.goRayBloack.SetActive(true);
        if (timerText is not null)
            timerText.Text = "00:00";
        Node.FindRequired("timeText").GetRequiredComponent<TweenPreset>().Restart();
        Wait(
            HandOverDelay,
            () =>
            {
                Node.SetActive(false);
                Game.StageBase?.afterTimerAction();
            }
        );
    }
}
