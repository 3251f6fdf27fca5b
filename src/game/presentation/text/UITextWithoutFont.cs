namespace Pelq.Game.Presentation;

/// <summary>
/// The twin of <see cref="UIText"/> for texts without the application font, whose placeholder index counts each
/// pair of line-break characters as one character.
/// </summary>
public sealed class UITextWithoutFont : EmojiModeText
{
    static readonly EmojiLookup lookup = new();

    protected override EmojiLookup Lookup => lookup;

    protected override (int posIndex, int LineCount) Locate(int index, int withoutBreaks, int breaks)
    {
        var lineCount = breaks < 2 ? breaks : breaks / 2;
        return (index - lineCount, lineCount);
    }
}
