/*
 * Checks how bracketed emoji keys in a text become blank characters with pictures laid over them,
 * along with a few label helpers for size, outline and popup bodies. Make puts a Label and a text
 * component of the wanted type on one node. Parser tests call ParserText directly and read the
 * returned string and the emojis list. Picture tests set text, run a frame so that label and
 * pictures are updated, and then inspect the child nodes.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Presentation;

public sealed class EmojiTextTests : ShippedContentTest
{
    /// <summary>
    /// A whole key shrinks to this one blank character, so later positions count it as one: in
    /// "[emoji_jewel]\n[emoji_medal]" the second emoji stands at 2.
    /// </summary>
    const char Placeholder = '\u2001';

    static (Label Label, T Text) Make<T>(string name = "Text")
        where T : EmojiTextBase, new()
    {
        var node = Root(name, 640, 80);
        var label = node.AddComponent<Label>();
        // The pictures take their default size from this number; the layout test below expects
        // them to be 28 by 28.
        label.FontSize = 28;
        return (label, node.AddComponent<T>());
    }

    [Fact]
    public void The_shipped_table_holds_every_emoji_that_screens_write()
    {
        // A key missing from the table would come back as written, so comparing with the lone
        // blank proves that the key was found.
        var (_, text) = Make<EmojiText>();
        foreach (
            var key in new[]
            {
                "[emoji_white]",
                "[emoji_energydrink]",
                "[emoji_goldroil]",
                "[emoji_ticket]",
                "[emoji_medal]",
                "[emoji_jewel]",
                "[emoji_dashjelly]",
            }
        )
            Assert.Equal(Placeholder.ToString(), text.ParserText(key));
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("ab\r\n[emoji_jewel]", 2, 3)]
    [InlineData("ab\n[emoji_jewel]", 2, 2)]
    [InlineData("ab\n\n[emoji_jewel]", 2, 3)]
    [InlineData("[emoji_jewel] first", 0, 0)]
    public void Line_breaks_before_an_emoji_shift_its_place_by_the_rule_of_each_text(
        string value,
        int uiTextIndex,
        int withoutFontIndex
    )
    {
        // In these rows UIText leaves out every break character before the emoji, while
        // UITextWithoutFont leaves out one. For "ab\r\n" the key starts at 4 in the raw string,
        // which gives 2 and 3; for "ab\n" it starts at 3, which gives 2 and 2. Without a break
        // both give the raw index.
        var (_, uiText) = Make<UIText>("A");
        var (_, withoutFont) = Make<UITextWithoutFont>("B");
        // The returned string is ignored here; the parse leaves its positions in emojis, which the
        // assertions read.
        uiText.ParserText(value);
        withoutFont.ParserText(value);
        Assert.Equal(uiTextIndex, Assert.Single(uiText.emojis).posIndex);
        Assert.Equal(withoutFontIndex, Assert.Single(withoutFont.emojis).posIndex);
    }

    [Theory]
    // One kind per text: the key first in the table wins, every copy of it becomes a blank, other keys stay.
    [InlineData("[emoji_jewel] and [emoji_jewel]", "\u2001 and \u2001", "[emoji_jewel]")]
    [InlineData("[emoji_jewel] or [emoji_medal]", "[emoji_jewel] or \u2001", "[emoji_medal]")]
    [InlineData("[emoji_unknown] stays", "[emoji_unknown] stays", null)]
    public void UIText_converts_one_kind_of_emoji(string value, string shown, string? converted)
    {
        var (_, text) = Make<UIText>();
        Assert.Equal(shown, text.ParserText(value));
        // Two copies of a key become two blanks but leave a single entry in emojis. An empty list
        // is mapped to null to match the row whose key is unknown.
        Assert.Equal(converted, text.emojis.Count == 0 ? null : Assert.Single(text.emojis).des);
    }

    [Theory]
    [InlineData("a[emoji_medal]b", "a\u2001b", new[] { 1 })]
    [InlineData("[word] [emoji_medal]", "[word] \u2001", new[] { 7 })]
    [InlineData("[emoji_jewel]\n[emoji_medal]", "\u2001\n\u2001", new[] { 0, 2 })]
    [InlineData("open [ bracket", "open [ bracket", new int[0])]
    [InlineData("[[emoji_medal]", "[\u2001", new[] { 1 })]
    public void EmojiText_converts_every_known_key(string value, string shown, int[] places)
    {
        // Places are indices into the converted string, and here line breaks do count. "[word] "
        // is seven characters long, so the medal after it stands at 7. In "[[emoji_medal]" the key
        // begins at the second bracket, so the first one stays as text and the place is 1. A
        // bracket that is not closed leaves the string untouched.
        var (_, text) = Make<EmojiText>();
        Assert.Equal(shown, text.ParserText(value));
        Assert.Equal(places, text.emojis.Select(e => e.posIndex));
    }

    [Fact]
    public void A_picture_covers_each_placeholder_once_the_text_is_laid_out()
    {
        var (label, text) = Make<EmojiText>();
        text.text = "Win [emoji_medal] and [emoji_jewel] today";
        // Pictures are looked at after a frame because their places depend on the laid-out
        // characters.
        Frames(1);

        var shown = label.ShownText;
        var images = text.Node.Children.Select(c => c.GetComponent<Image>()!).ToList();
        Assert.Equal(["emoji_medal", "emoji_jewel"], images.Select(i => i.Picture!.Name));
        // Starting at -1 makes the first search begin at 0, and later searches begin just past the
        // previous blank. The nth picture is thereby paired with the nth blank.
        var placeholder = -1;
        foreach (var image in images)
        {
            placeholder = shown.IndexOf(Placeholder, placeholder + 1);
            Assert.True(label.TryGetCharacterRect(placeholder, out var box));
            // The sample text has a space on both sides of each key, so both neighbours exist and
            // have a box. The picture's centre must lie between the right edge of the one and the
            // left edge of the other.
            Assert.True(label.TryGetCharacterRect(placeholder - 1, out var before));
            Assert.True(label.TryGetCharacterRect(placeholder + 1, out var after));
            // A picture's local position can be compared with the character boxes directly, since
            // it is a child of the node that carries the label.
            var centre = image.Node.LocalPosition;
            Assert.InRange(centre.X, before.X + before.Width, after.X);
            Assert.Equal(box.Y + box.Height / 2, centre.Y, 0.01f);
            Assert.Equal(new Vector2(28, 28), image.Node.Size);
            Assert.True(image.Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_text_without_emoji_hides_the_pictures_of_the_last_one()
    {
        var (label, text) = Make<UIText>();
        text.EmojiMode = true;
        text.text = "Pay 20 [emoji_jewel]?";
        Frames(1);
        // The second Assert.Single below finds one child again: the picture is switched off and
        // kept, not destroyed.
        var picture = Assert.Single(text.Node.Children);
        Assert.True(picture.ActiveSelf);

        text.text = "Nothing to pay";
        Frames(1);
        Assert.False(Assert.Single(text.Node.Children).ActiveSelf);
        Assert.Equal("Nothing to pay", label.ShownText);
    }

    [Fact]
    public void Without_emoji_mode_keys_are_shown_as_written_until_it_is_switched_on()
    {
        var (label, text) = Make<UIText>();
        // The mode goes on and off again before there is any text, so the checks below also show
        // that nothing of the first switch lingers.
        text.EmojiMode = true;
        text.EmojiMode = false;
        text.text = "Costs 3 [emoji_ticket]";
        Frames(1);
        Assert.Equal("Costs 3 [emoji_ticket]", label.Text);
        Assert.Empty(text.Node.Children);

        // The text is not set again. Switching the mode converts what is already there, and
        // originalText still holds the key after the label's own text has lost it.
        text.EmojiMode = true;
        Frames(1);
        Assert.Equal("Costs 3 \u2001", label.Text);
        Assert.Equal("emoji_ticket", Assert.Single(text.Node.Children).GetComponent<Image>()!.Picture!.Name);
        Assert.Equal("Costs 3 [emoji_ticket]", text.originalText);
    }

    [Fact]
    public void A_custom_size_sets_every_picture_of_an_older_emoji_text()
    {
        var (_, text) = Make<EmojiText>();
        // Set before the text, so the picture has this size after its first frame; it need not be
        // square like the default.
        text.mCustomizeEmojiSize = new Vector2(40, 36);
        text.text = "[emoji_goldroil]x2";
        Frames(1);
        Assert.Equal(new Vector2(40, 36), Assert.Single(text.Node.Children).Size);
    }

    [Theory]
    [InlineData(31, true, 20, 31)]
    [InlineData(24, false, 10, 40)]
    public void Text_size_sets_the_best_fit_range_only_for_best_fit_texts(int size, bool bestFit, float min, float max)
    {
        // With best fit on, the given size becomes the upper limit and the lower one is 20. With
        // it off, the font size changes and the range stays at 10 to 40.
        var (label, _) = Make<UIText>();
        label.BestFit = bestFit;
        label.Text_Size(size);
        Assert.Equal((size, min, max), (label.FontSize, label.MinSize, label.MaxSize));
    }

    [Fact]
    public void Outline_styling_acts_only_on_a_text_with_a_circle_outline()
    {
        var (label, text) = Make<UIText>();
        // Without a CircleOutline on the node the call leaves the label's outline clear; the same
        // call after the component is added sets colour and width.
        text.Outline_Color(GlobalColor.Black, 3);
        Assert.Equal(Color.Clear, label.OutlineColor);

        var outline = text.Node.AddComponent<CircleOutline>();
        outline.useGraphicAlpha = false;
        text.Outline_Color(GlobalColor.Black, 3);
        Assert.Equal((GlobalColor.Black, 3f), (label.OutlineColor, label.OutlineWidth));
        text.Outline_Hide();
        Assert.Equal(Color.Clear, label.OutlineColor);
        label.Text_LineSpacing_PxSize(40);
        Assert.Equal(0.95f, label.LineSpacing, 0.0001f);
    }

    [Theory]
    [InlineData("A short notice.", true)]
    [InlineData(
        "A notice that runs on and on, line after line, far past the bottom of the little box it was given.",
        false
    )]
    public void A_popup_body_puts_its_text_in_the_field_that_fits_it(string message, bool plain)
    {
        var body = Root("Body", 300, 60);
        // Both fields have the same 300 by 60 box, so the length of the message alone decides
        // between them.
        var field = new Node("Plain", body) { Size = new Vector2(300, 60) }.AddComponent<Label>();
        var scrolling = new Node("Scroll", body) { Size = new Vector2(300, 60) }.AddComponent<Label>();
        var chooser = body.AddComponent<Gui_TextFieldAutoChange>();
        chooser.MainTextxxx = field;
        chooser.MainText_Scroll = scrolling;
        chooser.TextFieldAutoChange(message);
        // One field is enabled and holds the message. The other is disabled and also emptied, so a
        // reused popup cannot show an old text there.
        Assert.Equal((plain, !plain), (field.Enabled, scrolling.Enabled));
        Assert.Equal(message, plain ? field.Text : scrolling.Text);
        Assert.Equal("", plain ? scrolling.Text : field.Text);
    }
}
