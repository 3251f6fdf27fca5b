using System.Numerics;
using Pelq.Platform.Tweens;

namespace Pelq.Game.Stages;

/// <summary>
/// A number lock that also takes its code key by key: each press lights the next input dot, a right entry opens
/// it, a wrong full entry shakes it and counts, and the third wrong one tells the stage.
/// </summary>
public abstract class KeypadLock : DialLock
{
    /// <summary>The input dots, one per digit of the code.</summary>
    [Wired]
    public Node[] oArrayInput { get; set; } = [];

    /// <summary>The highlight laid over a key while it is held.</summary>
    [Wired]
    public Node? oTap { get; set; }

    ShakeTween? shake;

    /// <summary>The sound of a key press, before anything is checked; none when the keys sound by themselves.</summary>
    protected virtual string? KeySound => null;

    /// <summary>A key's click: the digit goes into the entry.</summary>
    public void TapNumberButton(int digit)
    {
        if (KeySound is { } sound)
            ZoomPuzzle.Play(sound);
        if (isSuccessful || mCurrentNumber.Length >= oCorrectNumber.Length)
            return;
        var full = ZoomPuzzle.Enter(ref mCurrentNumber, digit, oCorrectNumber.Length, oArrayInput);
        if (mCurrentNumber == oCorrectNumber)
            Succeed();
        else if (full)
            WrongEntry();
    }

    void WrongEntry()
    {
        OnWrongEntry();
        if (iWrongNum++ == 2)
            OnWrongAction?.Invoke();
        // A shake that is still running would leave the lock where it had shaken it to.
        shake?.Kill(complete: true);
        shake = Node.ShakePosition(1, new Vector2(1, 1), vibrato: 10, randomness: 90, fadeOut: true);
        ClearEntry();
    }

    /// <summary>What a wrong full entry shows at once.</summary>
    protected virtual void OnWrongEntry() { }

    /// <summary>Empties the entry after a wrong one: at once, unless the lock lets it be seen first.</summary>
    protected virtual void ClearEntry()
    {
        HideInputs();
        mCurrentNumber = "";
    }

    protected void HideInputs() => ZoomPuzzle.HideLamps(oArrayInput);

    /// <summary>Lays the highlight over the key of that digit while it is held.</summary>
    public void ShowKeyPress(int digit)
    {
        if (oTap is null || oArrayNumber.Length == 0)
            return;
        var key = oArrayNumber[
            digit == 0 ? oArrayNumber.Length - 1 : Math.Clamp(digit - 1, 0, oArrayNumber.Length - 1)
        ];
        oTap.SetParent(key);
        oTap.AnchorMin = oTap.AnchorMax = new Vector2(0.5f);
        oTap.Position = Vector2.Zero;
        oTap.SetActive(true);
    }

    public void HideKeyPress() => oTap?.SetActive(false);

    /// <summary>Shows every dial at the code, as an opened lock stands; it does not open the lock.</summary>
    public void SetBoxIsOpen()
    {
        oInitNumber = oCorrectNumber;
        for (var i = 0; i < oArrayNumber.Length && i < oCorrectNumber.Length; i++)
            ShowDigit(oArrayNumber[i], PrefixOf(oArrayNumber[i]), CodeDigit(i));
    }

    /// <summary>Shows a digit's picture on a dial.</summary>
    protected abstract void ShowDigit(Node dial, string prefix, int digit);
}
