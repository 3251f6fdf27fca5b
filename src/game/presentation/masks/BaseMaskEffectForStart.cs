/*
 * Grows and shrinks a node through paired routines, one for height and one for width, that advance
 * a step per frame. The height routine only stores fHeightSize; the width routine applies both
 * values to the node, so the two must run together. The width routine also finishes each
 * direction, with the exact size and the text tween or with deactivation.
 */
using System.Numerics;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Presentation;

/// <summary>
/// Reveals a panel from a small square to the full size of its child "base", height and width growing side by side
/// in a set number of steps, then plays the text tween; the return plays the panel's own tween back and shrinks it
/// away again.
/// </summary>
public sealed class BaseMaskEffectForStart : Component
{
    const float Smallest = 20;

    /// <summary>The number of steps of a grow or a shrink.</summary>
    [Wired]
    public float fSplitCounf = 10;

    public float fHeightSize;
    public float fWidthSize;
    /// <summary>
    /// Full size of "base" as last read, from which the step lengths are derived; the loop limits
    /// read FullSize afresh.
    /// </summary>
    public float fAddHeightValue;
    public float fAddWidthtValue;

    Vector2 FullSize => Node.FindRequired("base").Size;

    protected override void OnStart() => (fAddWidthtValue, fAddHeightValue) = (FullSize.X, FullSize.Y);

    /// <summary>
    /// Needs the sizes stored by OnStart, because a step of zero would never reach the loop's
    /// limit.
    /// </summary>
    public void startMask()
    {
        Run(scMaskHeightStart(fAddHeightValue));
        Run(scMaskWidthStart(fAddWidthtValue));
    }

    public void returnMask()
    {
        (fAddWidthtValue, fAddHeightValue) = (FullSize.X, FullSize.Y);
        Run(scReturnMask());
    }

    public Steps scMaskHeightStart(float addHeightValue)
    {
        var step = addHeightValue / fSplitCounf;
        for (var h = Smallest; h <= FullSize.Y; h += step)
        {
            yield return null;
            fHeightSize = h;
        }
    }

    public Steps scMaskWidthStart(float addWidthtValue)
    {
        // For a width of 500 and 10 steps this is 50, giving 20, 70 and so on up to 470.
        var step = addWidthtValue / fSplitCounf;
        for (var w = Smallest; w <= FullSize.X; w += step)
        {
            yield return null;
            fWidthSize = w;
            SetSize(fWidthSize, fHeightSize);
        }
        // The loop stops short of the full size, so the exact size is set here.
        SetSize(FullSize.X, FullSize.Y);
        PlayPreset(Node.Find("textset"), "textset", backwards: false);
    }

    public Steps scReturnMask()
    {
        yield return Yield.Seconds(1.5f);
        // A null id plays back every preset on the node; the shrink starts without waiting for
        // them.
        PlayPreset(Node, null, backwards: true);
        Run(scMaskHeightReturn(fAddHeightValue));
        Run(scMaskWidthReturn(fAddWidthtValue));
    }

    public Steps scMaskHeightReturn(float addHeightValue)
    {
        fHeightSize = addHeightValue;
        var step = (addHeightValue - Smallest) / fSplitCounf;
        Log.Info("addHeightValue:" + Text(step));
        Log.Info("y:" + Text(FullSize.Y));
        var counter = 0;
        for (var h = FullSize.Y; h >= Smallest; h -= step)
        {
            yield return null;
            counter++;
            Log.Info("bbb" + Text(counter));
            fHeightSize -= step;
        }
    }

    public Steps scMaskWidthReturn(float addWidthtValue)
    {
        fWidthSize = addWidthtValue;
        // From 500 to 20 in 10 steps, this is 48.
        var step = (addWidthtValue - Smallest) / fSplitCounf;
        Log.Info("addWidthtValue:" + Text(step));
        Log.Info("x:" + Text(FullSize.X));
        var counter = 0;
        for (var w = FullSize.X; w >= Smallest; w -= step)
        {
            yield return null;
            counter++;
            Log.Info("aaa" + Text(counter));
            fWidthSize -= step;
            SetSize(fWidthSize, fHeightSize);
        }
        // Sets the exact smallest size, whatever the subtractions left, before hiding the node.
        SetSize(Smallest, Smallest);
        Node.SetActive(false);
    }

    static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void SetSize(float width, float height)
    {
        Node.Size = new Vector2(width, height);
        Node.Changed();
    }

    static void PlayPreset(Node? node, string? id, bool backwards)
    {
        if (node is null)
            return;
        foreach (var preset in node.GetComponents<TweenPreset>())
        {
            if (id is not null && preset.Id != id)
                continue;
            if (backwards)
                preset.Tween?.PlayBackwards();
            else
                preset.Play();
        }
    }
}
