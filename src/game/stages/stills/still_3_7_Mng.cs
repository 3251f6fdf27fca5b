using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>Stage 3-7's blow: a hand reaches out, a flash, a fall, and a hit in the dark.</summary>
public sealed class still_3_7_Mng : Component
{
    [Wired]
    public Group? cgArmSet;

    [Wired]
    public Node? goArmSet;

    [Wired]
    public Node? goFlash;

    [Wired]
    public Node? goFall;

    [Wired]
    public Node? trArmBase;

    [Wired]
    public Node? trHand;

    [Wired]
    public Node? goblood;

    [Wired]
    public float fHandSetAnimTime = 0.6f;

    public Action? CallBack;

    protected override void OnStart()
    {
        fadeInArmSet();
        changeScaleHand();
        changeScaleArmBase();
        Run(ieBeginBug());
    }

    void fadeInArmSet()
    {
        if (cgArmSet is { } group)
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.3f).For(group.Node).Eased(Easing.OutQuart);
    }

    void changeScaleHand()
    {
        if (trHand is not { } hand)
            return;
        hand.ScaleXTo(3.5f, fHandSetAnimTime).Eased(Easing.InCubic);
        hand.ScaleYTo(3.5f, fHandSetAnimTime).Eased(Easing.InCubic);
        hand.RotateTo(10, fHandSetAnimTime).Eased(Easing.InCubic);
    }

    void changeScaleArmBase()
    {
        if (trArmBase is not { } arm)
            return;
        arm.MoveLocalYTo(0, fHandSetAnimTime).Eased(Easing.InCubic);
        arm.ScaleXTo(1.8f, fHandSetAnimTime).Eased(Easing.InCubic);
        arm.ScaleYTo(0.95f, fHandSetAnimTime).Eased(Easing.InCubic);
        arm.RotateTo(0, fHandSetAnimTime).Eased(Easing.InCubic);
    }

    /// <summary>Animation event: the sequence again, beside one that may still run.</summary>
    public void bugEffect() => Run(ieBeginBug());

    Steps ieBeginBug()
    {
        yield return Yield.Seconds(fHandSetAnimTime - 0.2f);
        goFlash?.SetActive(true);
        Engine.Services.Events.Vibrate();
        yield return Yield.Seconds(0.3f);
        goArmSet?.SetActive(false);
        goFall?.SetActive(true);
        StillPicture.PlaySE("hyuuuu");
        yield return Yield.Seconds(3.5f);
        StillPicture.Stop("hyuuuu", 0.5f);
        yield return Yield.Seconds(0.2f);
        goFall?.SetActive(false);
        goblood?.SetActive(true);
        StillPicture.FindGame()?.goCameraMain?.SendMessage("BloodHit");
        yield return Yield.Seconds(0.1f);
        StillPicture.PlaySE("gan");
        yield return Yield.Seconds(StillPicture.Length("gan"));
        StillPicture.PlaySE("bosu");
        yield return Yield.Seconds(StillPicture.Length("bosu") + 1.5f);
        gotoNext();
    }

    public void gotoNext()
    {
        StillPicture.End(ref CallBack, notice: false);
        Log.Info("END==================");
    }
}
