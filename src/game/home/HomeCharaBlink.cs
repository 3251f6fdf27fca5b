using Pelq.Game.Online;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// A blink of the character on the home screen: a layer steps through its numbered pictures, resting on the first.
/// The pictures are the layer's first picture with the number changed, from the character's own bundle; a missing
/// picture stops the blink and leaves the character as it stands.
/// </summary>
public abstract class HomeBlink : Component
{
    public float blinkTimeA;
    public Routine? _EyeBlinkA;
    public bool isStarted;

    string basePath = "";

    protected abstract string Layer { get; }

    protected abstract int Counter { get; set; }

    protected abstract float RestSeconds();

    protected abstract int NextPicture(int current);

    /// <summary>Whether the layer goes dark when its next picture is missing.</summary>
    protected virtual bool HideWhenMissing => false;

    /// <summary>The bundle of the character, from its node's name "chara_&lt;nn&gt;_&lt;name&gt;".</summary>
    string Bundle => Node.Name.Split('_') is { Length: > 1 } parts ? parts[1] : "";

    Image? LayerImage => Node.Find(Layer)?.GetComponent<Image>();

    protected override void OnStart()
    {
        isStarted = true;
        // The first picture's name ends in "1"; its siblings share the rest.
        if (LayerImage?.Picture is { } first && first.Name.EndsWith('1'))
            basePath = "chara/" + Node.Name + "/" + first.Name[..^1];
        _EyeBlinkA = Run(BlinkEye());
    }

    public Steps BlinkEye()
    {
        while (true)
        {
            var picture = basePath.Length == 0 ? null : AssetBundleLoader.Load<Picture>(Bundle, basePath + Counter);
            if (picture is null || LayerImage is not { } layer)
            {
                if (HideWhenMissing && LayerImage is { } eye)
                    eye.Enabled = false;
                DestroyEyeBlink();
                yield break;
            }
            layer.Picture = picture;
            blinkTimeA = Counter == 1 ? RestSeconds() : 0.1f;
            yield return Yield.Seconds(blinkTimeA);
            Counter = NextPicture(Counter);
        }
    }

    /// <summary>Back to the first picture, and no more blinking.</summary>
    public void DestroyEyeBlink()
    {
        if (_EyeBlinkA is null)
            return;
        if (basePath.Length > 0 && AssetBundleLoader.Load<Picture>(Bundle, basePath + 1) is { } first)
            LayerImage?.Picture = first;
        StopRoutine(_EyeBlinkA);
        _EyeBlinkA = null;
    }

    public void RestartBlink()
    {
        if (!isStarted)
            return;
        if (_EyeBlinkA is not null)
            StopRoutine(_EyeBlinkA);
        _EyeBlinkA = Run(BlinkEye());
    }
}

/// <summary>The home character's eyes: open for two to seven seconds, then half shut and shut for a tenth each.</summary>
public sealed class HomeCharaBlink : HomeBlink
{
    public int iMeCounterA = 1;

    protected override string Layer => "eye";

    protected override int Counter
    {
        get => iMeCounterA;
        set => iMeCounterA = value;
    }

    protected override bool HideWhenMissing => true;

    protected override float RestSeconds() => Engine.Random.Range(2.0f, 7.0f);

    protected override int NextPicture(int current) => current >= 3 ? 1 : current + 1;
}

/// <summary>The tin bird's chest lamp: dark for three to six seconds, then lit for a tenth.</summary>
public sealed class HomeRoboBlink : HomeBlink
{
    public int iOtherCounterA = 1;
    public float blinkTimeLow = 3;
    public float blinkTimeMax = 6;
    public int iOtherMaxValue = 2;

    protected override string Layer => "other";

    protected override int Counter
    {
        get => iOtherCounterA;
        set => iOtherCounterA = value;
    }

    protected override float RestSeconds() => Engine.Random.Range(blinkTimeLow, blinkTimeMax);

    protected override int NextPicture(int current) =>
        iOtherMaxValue == 2 ? (current == 1 ? 2 : 1)
        : current >= iOtherMaxValue ? 1
        : current + 1;
}
