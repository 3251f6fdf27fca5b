using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

// The story screen's three fade layers and its colour overlay.
public sealed partial class EffectManager
{
    const float DefaultSleepTime = 2;

    /// <summary>Covers the whole scene during background and view changes.</summary>
    [Wired]
    public FadeMng fmAll = null!;

    /// <summary>The layer of sleep, wake and the flame look.</summary>
    [Wired]
    public FadeMng fmFront = null!;

    /// <summary>The layer of the "back" look.</summary>
    [Wired]
    public FadeMng fmUnder = null!;

    public Node? goFadeOnly;

    public string strEffectFadeTime = "";
    public string strEffectColor = "";
    public string[] strArrEffectFadeTime = [];

    /// <summary>Cover and uncover times of the talk engine's next background change.</summary>
    public float fFadeInTime;
    public float fFadeOutTime;

    // The parameters of the command being run, apart from what earlier commands left in the fields.
    string[] commandParts = [];

    static Color LetterColour(string letter) =>
        letter switch
        {
            "w" => Color.White,
            // A deep red rather than the pure one, which glares on this screen's palette.
            "r" => Color.Parse("#B3263A"),
            _ => Color.Black,
        };

    /// <summary>"w" white, "r" red, anything else black.</summary>
    static Color chkFlameColor(string color) => LetterColour(color);

    /// <summary>"b", "w" or "r" when the text begins with that letter, else the text itself.</summary>
    public string chkFadeColor(string text) =>
        text.StartsWith('b') ? "b"
        : text.StartsWith('w') ? "w"
        : text.StartsWith('r') ? "r"
        : text;

    float CommandTime(float fallback) =>
        commandParts.Length > 1
        && float.TryParse(commandParts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : fallback;

    void Nemuru()
    {
        if (fmFront is null)
            return;
        fmFront.UpdateMaskTexture(1);
        fmFront.FadeIn(CommandTime(DefaultSleepTime));
    }

    void Okiru()
    {
        if (fmFront is not { } layer)
            return;
        TapNG();
        layer.FadeOut(
            CommandTime(DefaultSleepTime),
            () =>
            {
                layer.UpdateMaskTexture(0);
                TapOK();
            }
        );
    }

    void Flame()
    {
        if (fmFront is null)
            return;
        fmFront.UpdateMaskTexture(1, chkFlameColor(strEffectColor));
        fmFront.FadeIn(0.5f, 0.5f);
        strEffectColor = "";
    }

    void FlameEnd()
    {
        if (fmFront is not { } layer)
            return;
        TapNG();
        layer.FadeOut(
            0.5f,
            () =>
            {
                layer.UpdateMaskTexture(0);
                TapOK();
            }
        );
    }

    void Back()
    {
        if (fmUnder is null)
            return;
        fmUnder.UpdateMaskTexture(0, chkFlameColor(strEffectColor));
        fmUnder.FadeIn(0.4f);
        strEffectColor = "";
    }

    void BackEnd()
    {
        if (fmUnder is null)
            return;
        TapNG();
        fmUnder.FadeOut(0.9f, TapOK);
    }

    /// <summary>
    /// Tints the whole-scene layer by a colour letter; a texture ending in "l" or "r" also picks its mask. Any other
    /// colour or ending changes nothing.
    /// </summary>
    public void setFadeType(string strColor, string? strTexture)
    {
        if (fmAll is null || strColor.Length == 0 || strColor[0] is not ('b' or 'w' or 'r'))
            return;
        var colour = LetterColour(strColor[..1]);
        if (string.IsNullOrEmpty(strTexture))
            fmAll.UpdateMaskTexture(colour);
        else if (strTexture.EndsWith('l'))
            fmAll.UpdateMaskTexture(2, colour);
        else if (strTexture.EndsWith('r'))
            fmAll.UpdateMaskTexture(1, colour);
    }

    /// <summary>Turns the whole-scene layer half round, so that its mask runs the other way.</summary>
    public void setRightEndLeftFade(string text)
    {
        if (!string.IsNullOrEmpty(text) && fmAll is not null)
            fmAll.Node.Rotation = 180;
    }

    /// <summary>Puts the three layers back at rest: unturned, the resting mask, black.</summary>
    public void InitFade()
    {
        fFadeInTime = 0;
        fFadeOutTime = 0;
        foreach (var layer in new[] { fmAll, fmFront, fmUnder })
        {
            if (layer is null)
                continue;
            layer.Node.Rotation = 0;
            layer.UpdateMaskTexture(0);
        }
    }

    /// <summary>
    /// The colour overlay: fades one in when there is none, else fades the one there out and removes it. The time is
    /// in seconds; a command without a time and a colour does nothing.
    /// </summary>
    public void startEffectFadeIn(string strInterVal, string strColor)
    {
        if (commandParts.Length < 3)
            return;
        if (!float.TryParse(strInterVal, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            return;
        if (goFadeOnly.IsAlive())
        {
            var overlay = goFadeOnly;
            if (overlay.GetComponent<Image>() is { } shown)
                shown.FadeTo(0, seconds).Eased(Easing.InQuad);
            Wait(
                seconds,
                () =>
                {
                    if (overlay.IsAlive())
                        overlay.Destroy();
                    if (goFadeOnly == overlay)
                        goFadeOnly = null;
                }
            );
            return;
        }
        var main = MainPanel;
        var parent = main?.Parent;
        if (parent is null || MakePiece("FadeOnly", parent) is not { } made)
            return;
        goFadeOnly = made;
        if (fmFront is not null)
            made.SiblingIndex = fmFront.Node.SiblingIndex;
        if (made.GetComponent<Image>() is not { } image)
            return;
        if (strColor is "b" or "w" or "r")
            image.Color = LetterColour(strColor);
        var alpha = image.Color.A;
        image.Color = image.Color with { A = 0 };
        image.FadeTo(alpha, seconds).Eased(Easing.InQuad);
    }

    public void Destroy_goFadeOnly() => DestroyPiece(ref goFadeOnly);
}
