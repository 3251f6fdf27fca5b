using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The frame of the full-screen GET popups: a band that opens from 0.7 of its height while the popup fades in, a
/// child piece in its place, and a blurred tap area that closes it, once, by a tap or after a time.
/// </summary>
public sealed class PopupGETBase : WaitBehaviour
{
    public const float ANIMATION_TIMER = 0.5f;

    const float ExitSeconds = 0.25f;
    const float FoldedScaleY = 0.7f;

    /// <summary>The band.</summary>
    [Wired]
    public Node Image_Background = null!;

    /// <summary>The full-screen tap area, whose blur breathes while the popup is open.</summary>
    [Wired]
    public BackdropBlur? Image_TapScreen;

    /// <summary>Where the child piece goes.</summary>
    [Wired]
    public Node Child_Place = null!;

    public string _SoundEffect = "";

    public bool isExit;

    public Node? ChildPiece;

    /// <summary>Run when the close has ended; the scene manager sets it.</summary>
    public Action? Action_OnClose;

    Group Fade => Node.GetComponent<Group>()!;

    protected override void OnCreate()
    {
        Image_Background.Scale = Image_Background.Scale with { Y = FoldedScaleY };
        Fade.Alpha = 0;
    }

    /// <summary>Puts a copy of the piece in the child place.</summary>
    public Node AddChild(Node piece)
    {
        ChildPiece = GuiTools.AddChild(Child_Place, piece);
        ChildPiece.Name = piece.Name;
        return ChildPiece;
    }

    /// <summary>Opens: the band to its full height and the popup to full opacity.</summary>
    public void DoInAnimation()
    {
        Image_Background.ScaleYTo(1, ANIMATION_TIMER).Eased(Easing.OutQuart);
        var fade = Fade;
        Engine
            .Tweens.To(() => fade.Alpha, value => fade.Alpha = value, 1, ANIMATION_TIMER)
            .Eased(Easing.OutQuart)
            .For(Node)
            .WhenCompleted(BreatheBlur);
    }

    /// <summary>Closes after that many seconds.</summary>
    public void AutoExit(float seconds) => Wait(seconds, Button_Exit_Clicked);

    /// <summary>Closes, once: the band folds and the popup fades, then the sound stops and the close action runs.</summary>
    public void Button_Exit_Clicked()
    {
        if (isExit)
            return;
        isExit = true;
        Image_Background.ScaleYTo(FoldedScaleY, ExitSeconds).Eased(Easing.InQuart);
        var fade = Fade;
        Engine
            .Tweens.To(() => fade.Alpha, value => fade.Alpha = value, 0, ExitSeconds)
            .Eased(Easing.InQuart)
            .For(Node)
            .WhenCompleted(() =>
            {
                if (_SoundEffect.Length > 0)
                    AudioManager.instance._Stop(_SoundEffect);
                Action_OnClose?.Invoke();
            });
    }

    /// <summary>Plays a sound effect after the delay; an empty name plays nothing.</summary>
    public void SetSoundEffect(string name, float delay)
    {
        if (name.Length == 0)
            return;
        _SoundEffect = name;
        var audio = AudioManager.instance;
        audio?._SetData_SE(name);
        Wait(delay, () => audio?._Play(name));
    }

    // From its set value to none and back, for as long as the popup is open.
    void BreatheBlur()
    {
        if (Image_TapScreen is not { } blur)
            return;
        blur.Live = true;
        Engine
            .Tweens.To(() => blur.Radius, value => blur.Radius = value, 0, 1.5f)
            .Delayed(0.5f)
            .Looped(-1, LoopMode.Yoyo)
            .For(blur.Node);
    }
}
