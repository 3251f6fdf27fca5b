using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// What the event pictures share: their sounds, which stay registered after the picture is gone, and the end of
/// a picture, which hands control back to the stage that showed it and tells a gallery preview to close.
/// </summary>
static class StillPicture
{
    public const string CloseNotice = "Still_On_Close";

    static AudioManager Sound => AudioManager.instance;

    /// <summary>Registers a sound effect with its default volume and plays it.</summary>
    public static void PlaySE(string name, float volume = 1, bool loop = false)
    {
        Sound._SetData_SE(name, volume, loop);
        Sound._Play(name);
    }

    /// <summary>The whistle of a long fall, which three pictures share.</summary>
    public static void playFallSE() => PlaySE("hyuuuu");

    public static void PlayVoice(string name)
    {
        Sound._SetData_VOICE(name);
        Sound._Play(name);
    }

    /// <summary>Registers a tune and makes it the current music.</summary>
    public static void PlayMusic(string name, bool loop)
    {
        Sound._SetData_BGM(name, 1, loop);
        Sound._PlayBGM(name, "no", 0, 1);
    }

    /// <summary>Stops a sound over the seconds, fading the music with it.</summary>
    public static void Stop(string name, float seconds) => Sound._Stop(name, seconds, true);

    public static float Length(string name) => Sound.ReturnSoundLength(name);

    /// <summary>Runs the stage's continuation once, then, when asked, tells a gallery preview to close.</summary>
    public static void End(ref Action? callBack, bool notice)
    {
        var next = callBack;
        callBack = null;
        next?.Invoke();
        if (notice)
            NotificationCenter.Instance.PostNotification(CloseNotice);
    }

    /// <summary>The game scene's manager; none while the gallery shows a picture.</summary>
    public static SM_Game? FindGame() => Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Game>();

    /// <summary>
    /// The stage script of that class on the scene manager's object; none in another scene, as while the gallery shows
    /// a picture.
    /// </summary>
    public static Component? FindStage(string className) =>
        Engine
            .Scenes.Find("SceneManager")
            ?.GetComponents<Component>()
            .FirstOrDefault(component => component.GetType().Name == className);

    // The reaching arm of the fall pictures: the arm fades in, straightens and widens as it comes up, and the hand
    // looms until it fills the view.

    public static void FadeInArm(Group? arm)
    {
        if (arm is not null)
            Engine.Tweens.To(() => arm.Alpha, a => arm.Alpha = a, 1, 0.3f).For(arm.Node).Eased(Easing.OutQuart);
    }

    public static void RaiseArm(Node? arm, float seconds)
    {
        if (arm is null)
            return;
        arm.MoveLocalYTo(0, seconds).Eased(Easing.InCubic);
        arm.ScaleXTo(1.8f, seconds).Eased(Easing.InCubic);
        arm.ScaleYTo(0.95f, seconds).Eased(Easing.InCubic);
        arm.RotateTo(0, seconds).Eased(Easing.InCubic);
    }

    public static void LoomHand(Node? hand, float seconds)
    {
        if (hand is null)
            return;
        hand.ScaleXTo(3.5f, seconds).Eased(Easing.InCubic);
        hand.ScaleYTo(3.5f, seconds).Eased(Easing.InCubic);
        hand.RotateTo(10, seconds).Eased(Easing.InCubic);
    }
}
