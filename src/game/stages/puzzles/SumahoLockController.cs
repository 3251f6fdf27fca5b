using Pelq.Platform.Drawing;

namespace Pelq.Game.Stages;

/// <summary>
/// A phone's PIN pad: each key lights the next input dot; a right code turns the dots green, a wrong one turns them
/// red, shakes the pad and, half a second later, clears them, the pad taking no key until then.
/// </summary>
public sealed class SumahoLockController : KeypadLock
{
    static readonly Color Right = GlobalColor.Rgb(0, 255, 118);
    static readonly Color Wrong = GlobalColor.Rgb(248, 15, 15);
    static readonly Color Blank = GlobalColor.Rgb(255, 255, 255);

    protected override string DialSound => "button";

    // A pad has keys, not dials: a screen part that wants a dial on it sets it up itself.
    protected override bool SetsUpDialsAtStart => false;

    public void SetupNumberDial(Node dial, int index) => SetupDial(dial, index);

    protected override int ShowTurn(Node dial, int index, string prefix, int value)
    {
        ShowDigit(dial, prefix, value);
        return value;
    }

    protected override void ShowDigit(Node dial, string prefix, int digit) =>
        ShowBuiltIn(dial, "ui/number/" + prefix + digit);

    protected override void OnOpened()
    {
        if (OnSuccessfull is not null)
            ColourInputs(Right);
    }

    protected override void OnWrongEntry() => ColourInputs(Wrong);

    // The full wrong entry stays for a moment, so that the red dots are seen, and holds off further keys.
    protected override void ClearEntry() =>
        Wait(
            0.5f,
            () =>
            {
                HideInputs();
                ColourInputs(Blank);
                mCurrentNumber = "";
            }
        );

    void ColourInputs(Color colour)
    {
        foreach (var dot in oArrayInput)
            if (dot.GetComponent<Graphic>() is { } graphic)
                graphic.Color = colour;
    }
}
