namespace Pelq.Game.Presentation;

/// <summary>
/// The older emoji text: converts every known bracketed key, each with its own picture, and honours a custom
/// picture size. Unknown bracketed words stay as written.
/// </summary>
public sealed class EmojiText : EmojiTextBase
{
    static readonly EmojiLookup lookup = new();

    protected override EmojiLookup Lookup => lookup;

    /// <summary>The size of every picture; zero lets the font size (or the picture's own size) decide.</summary>
    [Wired]
    public Vector2 mCustomizeEmojiSize { get; set; }

    protected override Vector2 CustomEmojiSize => mCustomizeEmojiSize;

    public override string text
    {
        get => Label.Text;
        set
        {
            originalText = value ?? "";
            if (Created)
                ShowConverted(ParserText(originalText));
        }
    }

    public override string ParserText(string value)
    {
        records.Clear();
        var output = new System.Text.StringBuilder(value.Length);
        var i = 0;
        while (i < value.Length)
        {
            if (value[i] == '[')
            {
                var close = value.IndexOf(']', i + 1);
                if (close >= 0)
                {
                    var candidate = value[i..(close + 1)];
                    if (lookup.Contains(candidate))
                    {
                        records.Add(new EmojiStruct(output.Length, 0, candidate));
                        output.Append(emSpace);
                        i = close + 1;
                        continue;
                    }
                }
            }
            output.Append(value[i]);
            i++;
        }
        return output.ToString();
    }
}
