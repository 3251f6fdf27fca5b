using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>A lock of letter dials: each tap turns a dial to its next letter, and the lock opens on its code.</summary>
public sealed class CodeKeyController : DialLock
{
    protected override string[] OwnSounds => ["kati", "keyopen"];

    protected override string DialSound => "kati";

    public void SetupLetterDial(Node dial, int index) => SetupDial(dial, index);

    protected override int ShowTurn(Node dial, int index, string prefix, int value)
    {
        ShowBuiltIn(dial, "ui/number/" + prefix + GetNumberImageName(value));
        return value;
    }

    protected override void OnOpened() => ZoomPuzzle.Play("keyopen");

    /// <summary>The letter a dial shows for a value; none past 9.</summary>
    public string GetNumberImageName(int value) =>
        value switch
        {
            0 => "a",
            1 => "b",
            2 => "c",
            3 => "d",
            4 => "e",
            5 => "n",
            6 => "o",
            7 => "p",
            8 => "q",
            9 => "r",
            _ => "",
        };

    /// <summary>Every dial shows the first letter; their values stay.</summary>
    public void SetCodeKey()
    {
        foreach (var dial in oArrayNumber)
            ShowBuiltIn(dial, "ui/number/code_a");
    }

    /// <summary>No dial takes taps any more.</summary>
    public void ButtonOff()
    {
        foreach (var dial in oArrayNumber)
            if (dial.GetComponent<Button>() is { } button)
                button.Interactable = false;
    }
}
