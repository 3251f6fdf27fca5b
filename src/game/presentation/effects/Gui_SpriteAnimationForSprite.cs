using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Animates a picture frame by frame, or, in blink mode, lets a character's eyes close for a moment
/// at random intervals (picture 0 open, picture 1 closed).
/// </summary>
public sealed class Gui_SpriteAnimationForSprite : Component
{
    /// <summary>Before <see cref="Play"/>: a picture's duration in sixtieths of a second; after it, in seconds.</summary>
    [Wired]
    public float framerate = 20;

    [Wired]
    public bool loop = true;

    [Wired]
    public bool bIsEyeBlink;

    [Wired]
    public Picture[] frames = [];

    /// <summary>Where the pictures are shown; the object's own image unless set.</summary>
    [Wired]
    public Image? ui_sprite;

    public int mMAX_Index;
    public int mIndex;
    public float mUpdateTime;

    protected override void OnStart() => Play();

    /// <summary>Starts the animation; each call turns the frame rate into seconds again.</summary>
    public void Play()
    {
        if (frames is not { Length: > 0 })
            return;
        mMAX_Index = frames.Length;
        framerate /= 60;
        Enabled = true;
        ui_sprite ??= Node.GetComponent<Image>();
        if (bIsEyeBlink)
            Run(Blink());
        else
            Show(mIndex);
    }

    /// <summary>Back to the first picture, or to the last when the frame rate runs backwards.</summary>
    public void ResetToBeginning()
    {
        mIndex = framerate < 0 && frames.Length > 0 ? frames.Length - 1 : 0;
        Show(mIndex);
    }

    public bool isPlaying => Enabled;

    protected override void OnUpdate()
    {
        if (bIsEyeBlink)
            return;
        if (frames is not { Length: > 0 })
        {
            Enabled = false;
            return;
        }
        if (framerate == 0)
            return;
        mUpdateTime += Engine.Clock.DeltaTime;
        if (mUpdateTime <= framerate)
            return;
        mIndex = mIndex + 1 >= frames.Length ? 0 : mIndex + 1;
        mUpdateTime = 0;
        Show(mIndex);
        // A one-shot animation ends on its first picture.
        if (!loop && mIndex == 0)
            Enabled = false;
    }

    Steps Blink()
    {
        // Blinking needs an open and a closed picture; with only one the eyes stay open.
        if (frames.Length < 2)
        {
            Show(0);
            yield break;
        }
        while (true)
        {
            float open = Engine.Random.Range(2f, 7f);
            Show(1);
            yield return Yield.Seconds(0.1f);
            Show(0);
            yield return Yield.Seconds(open);
        }
    }

    void Show(int index)
    {
        if (ui_sprite is not null && index >= 0 && index < frames.Length)
            ui_sprite.Picture = frames[index];
    }
}
