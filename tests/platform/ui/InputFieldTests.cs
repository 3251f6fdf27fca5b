/*
 * Drives a text field through the engine's input entry points instead of setting its text, so
 * focus, filtering, composition and events are tested together. MakeField builds the field, a tap
 * or Focus() gives it the engine's input focus, and typed text, composed text and keys sent to
 * Engine.Input then reach it. Focus has to come first, because those calls name no target.
 */
using Pelq.Platform.UI;

namespace Pelq.Platform.Tests.UI;

public sealed class InputFieldTests : UiScene
{
    InputField MakeField(ContentType type = ContentType.Standard, int limit = 0)
    {
        var node = AddBox("Field", new Vector2(400, 64));
        var field = node.AddComponent<InputField>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>
    /// A limit of 0 means no limit, while 4 cuts "Marigold" to "Mari". Integer keeps a minus only
    /// in front, so "-12a-3" gives "-123"; Decimal drops the second point; Name also reduces a
    /// double space to one.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "Ann 7!", "Ann 7!")]
    [InlineData(ContentType.Standard, 4, "Marigold", "Mari")]
    [InlineData(ContentType.Integer, 0, "-12a-3", "-123")]
    [InlineData(ContentType.Decimal, 0, "3.1.4", "3.14")]
    [InlineData(ContentType.Name, 0, "ann  lee-ray", "Ann Lee-Ray")]
    [InlineData(ContentType.Pin, 0, "12ab34", "1234")]
    [InlineData(ContentType.Email, 0, "a b@c", "ab@c")]
    public void Typed_text_is_kept_as_the_content_type_and_limit_allow(
        ContentType type,
        int limit,
        string typed,
        string kept
    )
    {
        var field = MakeField(type, limit);
        Tap(field.Node);
        Assert.Same(field, Engine.Input.Focus);
        Engine.Input.TextTyped(typed);
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Composition_is_shown_apart_until_committed_and_enter_submits_and_ends_the_edit()
    {
        var field = MakeField();
        var changes = new List<string>();
        var ended = new List<string>();
        var submitted = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        field.OnSubmit.AddListener(submitted.Add);
        Tap(field.Node);
        Engine.Input.TextComposed("みず", 2);
        // Composed text stays out of Text and raises no change: the first entry in changes is the
        // committed 水.
        Assert.Equal("", field.Text);
        Assert.Equal("みず", field.Composition);
        Engine.Input.TextTyped("水");
        Assert.Equal(("水", ""), (field.Text, field.Composition));
        Engine.Input.TextTyped("色");
        // The caret stands after 水色, so Left puts it between the two and Backspace removes 水.
        Engine.Input.KeyPressed(EditKey.Left);
        Engine.Input.KeyPressed(EditKey.Backspace);
        Assert.Equal("色", field.Text);
        field.SelectAll();
        Engine.Input.TextTyped("blue");
        Engine.Input.KeyPressed(EditKey.Enter);
        // Moving the caret, selecting and Enter add no entry, and "blue" replaces the selection as
        // a single change.
        Assert.Equal(["水", "水色", "色", "blue"], changes);
        Assert.Equal(["blue"], ended);
        Assert.Equal(["blue"], submitted);
        Assert.Null(Engine.Input.Focus);
    }

    [Fact]
    public void A_press_elsewhere_or_escape_ends_the_edit_without_submitting()
    {
        var field = MakeField();
        var submitted = false;
        field.OnSubmit.AddListener(_ => submitted = true);
        AddBox("Other", new Vector2(100, 100), new Vector2(0, -200));
        Tap(field.Node);
        Assert.True(field.IsFocused);
        Tap(new Vector2(0, -200));
        Assert.False(field.IsFocused);
        // Focus is taken again so that Escape is tested apart from the press elsewhere; the
        // submitted flag is never reset and covers both.
        Tap(field.Node);
        Engine.Input.KeyPressed(EditKey.Escape);
        Assert.False(field.IsFocused);
        Assert.False(submitted);
        // Drawn with text, caret and composition, it does not throw.
        field.Focus();
        Engine.Input.TextComposed("漢字", 1);
        using var shot = Engine.Screen.Capture(568, 320);
        Assert.Equal(568, shot.Width);
    }
}
