using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A lock whose code its screen part sets: a row of dials that each turn one step per tap, the entry holding one
/// digit per dial. It knows no stage script; whoever opens it sets its callbacks, and a lock without them still
/// opens but tells nobody.
/// </summary>
public abstract class DialLock : ExtendedBehaviour
{
    /// <summary>The dials in position order (for a keypad lock, the keys 1, 2, ..., 9, 0).</summary>
    [Wired]
    public Node[] oArrayNumber { get; set; } = [];

    /// <summary>The dials' start digits, one per dial; empty, every dial starts at 0.</summary>
    [Wired]
    public string oInitNumber { get; set; } = "";

    /// <summary>The code, one digit per dial or key press.</summary>
    [Wired]
    public string oCorrectNumber { get; set; } = "";

    /// <summary>The highest value of a dial.</summary>
    [Wired]
    public int oMaxNumber { get; set; } = 9;

    /// <summary>The value a dial turns to from the highest.</summary>
    [Wired]
    public int oMinNumber { get; set; }

    public Action? OnSuccessfull;
    public Action? OnWrongAction;

    /// <summary>The entry so far.</summary>
    public string mCurrentNumber = "";

    public bool isSuccessful;

    /// <summary>Wrong full keypad entries so far.</summary>
    public int iWrongNum;

    // Each dial's value, and the front of the names of its pictures ("num_" of "num_3"), by dial index.
    int[] values = [];
    string[] prefixes = [];

    /// <summary>The sounds the lock plays that no stage registers for it.</summary>
    protected virtual string[] OwnSounds => [];

    /// <summary>The sound of a dial's tap, played also once the lock is open.</summary>
    protected abstract string DialSound { get; }

    /// <summary>Whether the start step sets up the dials.</summary>
    protected virtual bool SetsUpDialsAtStart => true;

    protected bool HasCode => !string.IsNullOrEmpty(oCorrectNumber);

    protected override void OnStart()
    {
        ZoomPuzzle.RegisterSounds(OwnSounds);
        if (!HasCode)
        {
            Log.Error("Please set correct number");
            return;
        }
        if (!SetsUpDialsAtStart)
            return;
        for (var i = 0; i < oArrayNumber.Length; i++)
            SetupDial(oArrayNumber[i], i);
    }

    /// <summary>
    /// Takes a dial into the lock: its start value goes into the entry and its button turns it. Its picture is left
    /// as the screen part drew it, which has to show the start value.
    /// </summary>
    protected void SetupDial(Node dial, int index)
    {
        Reserve(index);
        prefixes[index] = PrefixOf(dial);
        values[index] = StartDigit(index);
        mCurrentNumber += values[index].ToString(CultureInfo.InvariantCulture);
        var button =
            dial.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{dial.Path} is a dial of {Node.Path} without a button");
        button.OnClick.AddListener(() => TurnDial(index));
    }

    int StartDigit(int index) =>
        index < oInitNumber.Length && char.IsAsciiDigit(oInitNumber[index]) ? oInitNumber[index] - '0' : 0;

    void Reserve(int index)
    {
        if (index < values.Length)
            return;
        var size = Math.Max(index + 1, oArrayNumber.Length);
        Array.Resize(ref values, size);
        Array.Resize(ref prefixes, size);
    }

    /// <summary>What a tap on dial <paramref name="index"/> does.</summary>
    protected void TurnDial(int index)
    {
        ZoomPuzzle.Play(DialSound);
        if (isSuccessful)
            return;
        var value = values[index] == oMaxNumber ? oMinNumber : values[index] + 1;
        value = ShowTurn(oArrayNumber[index], index, prefixes[index], value);
        values[index] = value;
        mCurrentNumber = mCurrentNumber.ReplaceAt(index, 1, value.ToString(CultureInfo.InvariantCulture));
        AfterTurn(index);
        if (mCurrentNumber == oCorrectNumber)
            Succeed();
    }

    /// <summary>Shows the dial at its new value; returns the value the dial then holds.</summary>
    protected abstract int ShowTurn(Node dial, int index, string prefix, int value);

    /// <summary>What follows a turn once the entry holds it, before the code is compared.</summary>
    protected virtual void AfterTurn(int index) { }

    protected void Succeed()
    {
        isSuccessful = true;
        OnOpened();
        OnSuccessfull?.Invoke();
    }

    /// <summary>What the lock shows or plays as it opens, before its success callback.</summary>
    protected virtual void OnOpened() { }

    /// <summary>The picture's name up to and including its last "_"; empty when it has none.</summary>
    protected static string PrefixOf(Node dial)
    {
        var name = dial.GetComponent<Image>()?.Picture?.Name ?? "";
        return name[..(name.LastIndexOf('_') + 1)];
    }

    /// <summary>The lock's own name, as its screen part names it.</summary>
    protected string PartName => Node.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? Node.Name[..^7] : Node.Name;

    /// <summary>Shows a picture of the game's own on the dial.</summary>
    protected static void ShowBuiltIn(Node dial, string path) => Show(dial, Engine.Resources.Load<Picture>(path));

    /// <summary>Shows a picture of a content bundle on the dial.</summary>
    protected static void ShowFromBundle(Node dial, string bundle, string path)
    {
        var picture = AssetBundleLoader.Load<Picture>(bundle, path);
        if (picture is null)
            Log.Warning($"Missing resource: {path} (bundle {bundle})");
        Show(dial, picture);
    }

    static void Show(Node dial, Picture? picture)
    {
        if (picture is not null && dial.GetComponent<Image>() is { } image)
            image.Picture = picture;
    }

    /// <summary>The decimal digit at <paramref name="index"/> of the code.</summary>
    protected int CodeDigit(int index) => oCorrectNumber[index] - '0';
}
