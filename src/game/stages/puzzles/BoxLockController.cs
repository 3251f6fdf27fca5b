namespace Pelq.Game.Stages;

/// <summary>
/// The number lock of dials: each tap turns a dial to its next digit, and the lock opens the moment the row shows
/// its code. On a place ("bg_...") its digits are the place's own drawings, elsewhere the game's number faces. It
/// also takes a code key by key, but only while its dials leave the entry shorter than the code.
/// </summary>
public sealed class BoxLockController : KeypadLock
{
    protected override string DialSound => "button";

    protected override string? KeySound => "button";

    public void SetupNumberDial(Node dial, int index) => SetupDial(dial, index);

    protected override int ShowTurn(Node dial, int index, string prefix, int value)
    {
        ShowDigit(dial, prefix, value);
        return value;
    }

    protected override void ShowDigit(Node dial, string prefix, int digit)
    {
        var picture = prefix + digit;
        if (PartName.StartsWith("bg_", StringComparison.Ordinal))
            ShowFromBundle(dial, PartName, $"bg/{PartName}/{picture}");
        else
            ShowBuiltIn(dial, "ui/number/" + picture);
    }
}
