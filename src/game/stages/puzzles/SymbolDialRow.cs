using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A row of dials, each showing one symbol of an ordered list; a tap turns a dial to the next symbol, and the row
/// opens the moment it shows the answer. The members differ in the answer, how far a dial turns before it comes
/// round, how the dials start, the sound of a turn and the stage they open.
/// </summary>
public abstract class SymbolDialRow : Component
{
    /// <summary>The symbols in turning order: symbol n is the picture at n.</summary>
    [Wired]
    public Picture[] ListNumberSprite { get; set; } = [];

    /// <summary>The dials, position 0 first, each with its picture and its button.</summary>
    [Wired]
    public Node[] ListNumberObject { get; set; } = [];

    public readonly string mCorrectString;

    public string mCurrentString;

    public bool isUnlock;

    protected SymbolDialRow(string answer)
    {
        mCorrectString = answer;
        mCurrentString = new string('0', answer.Length);
    }

    /// <summary>The dials start on symbol 0 whatever the screen part shows.</summary>
    protected virtual bool StartsAtZero => false;

    /// <summary>Played on every turn; none by default.</summary>
    protected virtual string? TurnSound => null;

    /// <summary>The symbol after <paramref name="current"/>; -1 (a picture not in the list) turns to 0.</summary>
    protected virtual int Next(int current) => current + 1 >= ListNumberSprite.Length ? 0 : current + 1;

    /// <summary>Tells the stage that the row shows its answer.</summary>
    protected abstract void Unlocked();

    protected override void OnStart()
    {
        for (var i = 0; i < ListNumberObject.Length; i++)
        {
            var dial = ListNumberObject[i];
            var position = i;
            if (StartsAtZero && ListNumberSprite.Length > 0)
                Face(dial).Picture = ListNumberSprite[0];
            dial.GetComponent<Button>()!.OnClick.AddListener(() => Turn(dial, position));
        }
    }

    static Image Face(Node dial) => dial.GetComponent<Image>()!;

    void Turn(Node dial, int position)
    {
        if (isUnlock)
            return;
        if (TurnSound is { } sound)
            ZoomPuzzle.Play(sound);
        var face = Face(dial);
        var next = Next(Array.FindIndex(ListNumberSprite, symbol => ReferenceEquals(symbol, face.Picture)));
        face.Picture = ListNumberSprite[next];
        mCurrentString = mCurrentString.ReplaceAt(position, 1, next.ToString(CultureInfo.InvariantCulture));
        if (mCurrentString != mCorrectString)
            return;
        isUnlock = true;
        Unlocked();
    }
}

/// <summary>The second corridor's door dial: three symbols open the first door.</summary>
public sealed class zmbg_2corridor2_dial() : SymbolDialRow("413")
{
    protected override void Unlocked() => ZoomPuzzle.Stage<Stg_5_6>().Door1_Unlock();
}

/// <summary>The first case's dial: five dials of four symbols each, whatever more pictures the list holds.</summary>
public sealed class zmbg_case1_dial() : SymbolDialRow("20313")
{
    protected override int Next(int current) => current == 3 ? 0 : current + 1;

    protected override void Unlocked() => ZoomPuzzle.Stage<Stg_4_10>().KIRIO_Unlock();
}

/// <summary>The dial on the heroine's box: six dials, all set to the first symbol when the view opens, that click.</summary>
public sealed class zmbg_heroine_box_zoom1() : SymbolDialRow("375102")
{
    protected override bool StartsAtZero => true;

    protected override string? TurnSound => "button";

    protected override void Unlocked() => ZoomPuzzle.Stage<Stg_5_7>().zm_heroine_box_zoom1_Unlock();
}
