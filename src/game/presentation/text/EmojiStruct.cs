namespace Pelq.Game.Presentation;

/// <summary>
/// One converted emoji of a text: which quad-producing character holds its placeholder (never negative), how many
/// line breaks come before it, and its key.
/// </summary>
public readonly record struct EmojiStruct
{
    public EmojiStruct(int posIndex, int LineCount, string des)
    {
        this.posIndex = Math.Max(0, posIndex);
        this.LineCount = LineCount;
        this.des = des;
    }

    public int posIndex { get; }

    public int LineCount { get; }

    public string des { get; }
}
