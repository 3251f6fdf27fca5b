namespace Pelq.Game.Presentation;

/// <summary>The game's text element: a label that can show one kind of inline emoji picture.</summary>
public sealed class UIText : EmojiModeText
{
    static readonly EmojiLookup lookup = new();

    protected override EmojiLookup Lookup => lookup;

    protected override (int posIndex, int LineCount) Locate(int index, int withoutBreaks, int breaks) =>
        (withoutBreaks, breaks);
}
