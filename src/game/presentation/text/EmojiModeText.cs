namespace Pelq.Game.Presentation;

/// <summary>
/// A text whose emoji handling is switched by <see cref="EmojiMode"/>, converting one kind of emoji per text: the
/// key that comes first in the table. Screens that show several kinds split the message into one text each.
/// </summary>
public abstract class EmojiModeText : EmojiTextBase
{
    bool emojiMode;

    /// <summary>Whether bracketed keys become pictures; switching it on shows the last text again, converted.</summary>
    [Wired]
    public bool EmojiMode
    {
        get => emojiMode;
        set
        {
            emojiMode = value;
            if (value && Created && originalText.Length > 0)
                text = originalText;
        }
    }

    /// <summary>Kept for screens that set it; the pictures follow the font size or their own size.</summary>
    [Wired]
    public Vector2 mCustomizeEmojiSize { get; set; }

    /// <summary>Kept for screens that set it; the pictures sit on their placeholders.</summary>
    [Wired]
    public Vector2 mCustomizeEmojiPostion { get; set; }

    public override string text
    {
        get => Label.Text;
        set
        {
            value ??= "";
            originalText = value;
            if (!Created)
                return;
            if (!emojiMode)
            {
                Label.Text = value;
                return;
            }
            // An empty text keeps the records of the last one; its placement waits for text to come back.
            ShowConverted(value.Length > 0 ? ParserText(value) : value);
        }
    }

    /// <summary>Where the placeholder's quad stands among the characters, given its index, the characters before it
    /// without line breaks, and the number of line breaks before it.</summary>
    protected abstract (int posIndex, int LineCount) Locate(int index, int withoutBreaks, int breaks);

    public override string ParserText(string value)
    {
        records.Clear();
        foreach (var key in Lookup.Keys)
        {
            var index = value.IndexOf(key, StringComparison.Ordinal);
            if (index < 0)
                continue;
            var before = value[..index].Replace("\r\n", "").Replace("\n", "").Replace("\r", "");
            var (posIndex, lineCount) = Locate(index, before.Length, index - before.Length);
            records.Add(new EmojiStruct(posIndex, lineCount, key));
            return value.Replace(key, emSpace.ToString(), StringComparison.Ordinal);
        }
        return value;
    }

    public void Text_Size(int size) => Label.Text_Size(size);

    public void Text_Color(Color color) => Label.Text_Color(color);

    public void Text_LineSpacing_PxSize(int px) => Label.Text_LineSpacing_PxSize(px);

    public void Outline_Color(Color color, float distance) => Label.Outline_Color(color, distance);

    public void Outline_Hide() => Label.Outline_Hide();
}
