/*
 * Edits a string held with two indices, caret and anchor, whose span is the selection. Pointer,
 * key and input-method events move these indices or build a new string, and new strings end in
 * SetText, which keeps the indices in range and raises OnValueChanged. LayoutShown turns the text
 * and composition into glyph places; Draw and IndexAt both rebuild these shared lists before
 * reading them, so what is drawn and what a finger hits agree. Focus is recorded both in focused
 * and in Engine.Input.Focus, and OnUpdate ends the edit when the two no longer match.
 */
using System.Text;
using Pelq.Platform.Drawing;
using SkiaSharp;

namespace Pelq.Platform.UI;

/// <summary>What an input field accepts, and how it shows it.</summary>
public enum ContentType
{
    /// <summary>
    /// Refuses control characters; a line break passes only when the field is multi-line.
    /// </summary>
    Standard,
    Integer,
    /// <summary>
    /// ASCII digits, one '.' whatever the culture, and a minus sign at the front.
    /// </summary>
    Decimal,
    Alphanumeric,

    /// <summary>Letters, spaces, hyphens and apostrophes; each word starts with a capital.</summary>
    Name,

    /// <summary>Anything but spaces.</summary>
    Email,

    /// <summary>Shown as dots.</summary>
    Password,

    /// <summary>Digits shown as dots.</summary>
    Pin,
}

/// <summary>
/// A box the player types into. A tap gives it the keyboard (<see cref="Input.Focus"/>) and puts the caret under
/// the finger; a drag selects. Text being composed by an input method is shown underlined at the caret until it
/// is committed. Enter (in a single line), Escape or a press elsewhere ends the edit and raises
/// <see cref="OnEndEdit"/>. The field draws its text, placeholder, caret and selection; a picture under it draws
/// the box.
/// </summary>
public sealed class InputField : Graphic, ITapHandler, IDragHandler, IPressHandler, ITextInputHandler
{
    /// <summary>
    /// Left edge of each shown character, before Inset and scrollX are applied. It has one entry
    /// more than shown, so the place after the last character can be looked up too.
    /// </summary>
    [NotCopied]
    readonly List<float> glyphX = [];

    /// <summary>
    /// Line number of each entry in glyphX, from 0 at the top; the two lists must stay the same
    /// length.
    /// </summary>
    [NotCopied]
    readonly List<int> glyphLine = [];

    /// <summary>
    /// Text as displayed: dots when masked, with the composition inserted. While composing, its
    /// indices match those of text only up to the caret.
    /// </summary>
    [NotCopied]
    readonly StringBuilder shown = new();
    string text = "";
    string composition = "";
    /// <summary>
    /// Offset inside the composition, from 0 to its length; it counts only while the composition is
    /// not empty.
    /// </summary>
    int compositionCursor;
    /// <summary>
    /// Index between UTF-16 units of text, from 0 to text.Length.
    /// </summary>
    int caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves. It may lie on either side of
    /// the caret; equal values mean no selection.
    /// </summary>
    int anchor;
    /// <summary>
    /// How far a single line is slid to the left. Draw sets it and IndexAt reads it, so a press is
    /// measured against the line as last drawn.
    /// </summary>
    float scrollX;
    bool focused;
    /// <summary>
    /// Holds whether the pointer was down at the last check, wherever it was, so that OnUpdate can
    /// tell a new press from a held one.
    /// </summary>
    bool pressWasOutside;
    bool blinkOn;
    /// <summary>
    /// Index under the finger at the press, kept because the finger may have moved on by the time
    /// the drag starts.
    /// </summary>
    int dragAnchor;

    public InputField() => Color = new Color(0.09f, 0.1f, 0.17f);

    [Wired]
    public Signal<string> OnValueChanged { get; set; } = new();

    [Wired]
    public Signal<string> OnEndEdit { get; set; } = new();

    /// <summary>Raised with the text when Enter ends a one-line edit, before <see cref="OnEndEdit"/>.</summary>
    public Signal<string> OnSubmit { get; set; } = new();

    [Wired]
    public string Placeholder { get; set; } = "";

    [Wired]
    public Color PlaceholderColor { get; set; } = new(0.6f, 0.63f, 0.75f);

    [Wired]
    public Color SelectionColor { get; set; } = new(0.95f, 0.72f, 0.29f, 0.45f);

    [Wired]
    public Color CaretColor { get; set; } = new(0.94f, 0.38f, 0.43f);

    [Wired]
    public float FontSize { get; set; } = 26;

    /// <summary>Room between the box's edge and the text.</summary>
    [Wired]
    public float Inset { get; set; } = 16;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    [Wired]
    public int CharacterLimit { get; set; }

    [Wired]
    public ContentType ContentType { get; set; }

    /// <summary>Enter starts a new line instead of ending the edit, and long lines wrap.</summary>
    [Wired]
    public bool MultiLine { get; set; }

    [Wired]
    public bool Interactable { get; set; } = true;

    [Wired]
    public bool ReadOnly { get; set; }

    /// <summary>The text; setting it from code raises <see cref="OnValueChanged"/> when it changes.</summary>
    [Wired]
    public string Text
    {
        get => text;
        // Only the length limit applies here: text set from code does not pass through Accept.
        // Null becomes the empty string.
        set => SetText(Limit(value ?? ""), notify: true);
    }

    public bool IsFocused => focused;

    /// <summary>Text that an input method is composing, not yet part of <see cref="Text"/>.</summary>
    public string Composition => composition;

    public int SelectionStart => Math.Min(caret, anchor);

    public int SelectionEnd => Math.Max(caret, anchor);

    void SetText(string value, bool notify)
    {
        // Stops a handler of OnValueChanged that writes the same text back from raising it again.
        if (value == text)
            return;
        text = value;
        // A shorter text would leave the indices past its end, where later slices would throw:
        // with the caret at 5, setting "ab" moves it to 2.
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Changed();
        LayoutRunner.MarkDirty(Node);
        if (notify)
            OnValueChanged.Fire(text);
    }

    /// <summary>
    /// Counts UTF-16 units: with a limit of 4, "abcdef" becomes "abcd".
    /// </summary>
    string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;

    // ---- focus ----

    /// <summary>Takes the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        // The other field ends its edit while it still holds the focus, so its OnEndEdit comes
        // before this field takes over, not at its next update.
        if (Engine.Input.Focus is InputField other && other != this)
            other.EndEdit();
        focused = true;
        Engine.Input.Focus = this;
        caret = anchor = text.Length;
        // A press already held when focus arrives, such as one on a button that calls this method,
        // must not look new to OnUpdate and end the edit at once.
        pressWasOutside = Engine.Input.IsPressed;
        Changed();
    }

    /// <summary>Gives the keyboard back and raises <see cref="OnEndEdit"/> with the text.</summary>
    public void EndEdit()
    {
        // Lets every caller end the edit freely: OnEndEdit is raised once per edit, even if a
        // handler calls back in here.
        if (!focused)
            return;
        focused = false;
        // Text still being composed is dropped, not added to the text.
        composition = "";
        anchor = caret;
        // If something else has taken the keyboard by now, its focus is left alone.
        if (Engine.Input.Focus == this)
            Engine.Input.Focus = null;
        Changed();
        OnEndEdit.Fire(text);
    }

    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        Changed();
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected override void OnUpdate()
    {
        if (!focused)
            return;
        if (Engine.Input.Focus != this)
        {
            EndEdit();
            return;
        }
        // A press that starts anywhere but on this field ends the edit.
        var pressed = Engine.Input.IsPressed;
        // Only the change from up to down counts, so a selection drag that leaves the field does
        // not end the edit.
        if (pressed && !pressWasOutside && !Engine.Input.WouldReach(Node, Engine.Input.PointerPosition))
        {
            EndEdit();
            return;
        }
        pressWasOutside = pressed;
        // One blink lasts 1 unit of clock time, with the caret on for the first 0.6: at 3.7 the
        // value is 1.4, so it is off.
        var blink = Engine.Clock.UnscaledTime * 2 % 2 < 1.2f;
        if (blink != blinkOn)
        {
            blinkOn = blink;
            Changed();
        }
    }

    // ---- the pointer ----

    public void OnPress(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        dragAnchor = IndexAt(pointer.Position);
    }

    public void OnRelease(PointerEvent pointer) { }

    public void OnTap(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        if (!focused)
            Focus();
        // Must follow Focus, which puts the caret at the end of the text.
        caret = anchor = IndexAt(pointer.Position);
        composition = "";
        Changed();
    }

    public void OnDragStart(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        if (!focused)
            Focus();
        anchor = dragAnchor;
        caret = IndexAt(pointer.Position);
        Changed();
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Also covers a drag whose edit has ended while the finger was still down.
        if (!focused)
            return;
        caret = IndexAt(pointer.Position);
        Changed();
    }

    public void OnDragEnd(PointerEvent pointer) { }

    // ---- typing ----

    public void OnTextInput(string typed)
    {
        if (!focused || ReadOnly)
            return;
        composition = "";
        var builder = new StringBuilder(text.Length + typed.Length);
        // The result is built from the text before the selection, the accepted characters and the
        // text after it, so typing replaces the selection.
        builder.Append(text, 0, SelectionStart);
        var insertAt = builder.Length;
        foreach (var c in typed)
        {
            // The kept tail counts too, but the selection does not: with a limit of 5 and "cd"
            // selected in "abcd", three characters fit.
            if (CharacterLimit > 0 && builder.Length + (text.Length - SelectionEnd) >= CharacterLimit)
                break;
            var accepted = Accept(c, builder, insertAt);
            if (accepted is { } ch)
                builder.Append(ch);
        }
        // Taken before the tail is added, so the caret lands just after what was typed.
        var newCaret = builder.Length;
        builder.Append(text, SelectionEnd, text.Length - SelectionEnd);
        // Set before SetText so that handlers of OnValueChanged see the new caret.
        caret = anchor = newCaret;
        SetText(builder.ToString(), notify: true);
        // SetText returns early when the text comes out the same, as when "b" is typed over a
        // selected "b", yet the caret and composition may have changed.
        Changed();
    }

    /// <summary>The character as this field's content type takes it, or null when it is refused.</summary>
    char? Accept(char c, StringBuilder before, int start)
    {
        // Comes before the control character test, which would refuse line breaks as well.
        if (c == '\n' || c == '\r')
            return MultiLine && ContentType == ContentType.Standard ? '\n' : null;
        if (char.IsControl(c))
            return null;
        // The text before includes characters already accepted from the same input, so pasted text
        // follows the same rules as single keys.
        var previous = before.Length > 0 ? before[^1] : '\0';
        switch (ContentType)
        {
            case ContentType.Integer:
                return char.IsAsciiDigit(c) || c == '-' && before.Length == 0 && !text.Contains('-') ? c : null;
            case ContentType.Decimal:
                // Looks only outside the selection, so a point can replace a selected one: with
                // ".5" selected in "1.5", '.' is accepted.
                if (c == '.' && !before.ToString().Contains('.') && !text[SelectionEnd..].Contains('.'))
                    return c;
                return char.IsAsciiDigit(c) || c == '-' && before.Length == 0 ? c : null;
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : null;
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : null;
            case ContentType.Email:
                return char.IsWhiteSpace(c) ? null : c;
            case ContentType.Name:
                if (!char.IsLetter(c) && c != ' ' && c != '-' && c != '\'')
                    return null;
                if (c == ' ' && (previous == ' ' || before.Length == 0))
                    return null;
                // Raises first letters and leaves the others as typed: "anna-maria lee" becomes
                // "Anna-Maria Lee".
                return before.Length == 0 || previous == ' ' || previous == '-' ? char.ToUpperInvariant(c) : c;
            default:
                _ = start;
                return c;
        }
    }

    public void OnTextComposition(string composing, int cursor)
    {
        if (!focused || ReadOnly)
            return;
        // Each call replaces the whole composition; the text itself changes only when OnTextInput
        // brings the committed characters.
        composition = composing ?? "";
        compositionCursor = Math.Clamp(cursor, 0, composition.Length);
        Changed();
    }

    public void OnKey(EditKey key)
    {
        if (!focused)
            return;
        var hasSelection = caret != anchor;
        switch (key)
        {
            case EditKey.Backspace when !ReadOnly:
                if (hasSelection)
                    DeleteSelection();
                else if (caret > 0)
                {
                    // A surrogate pair goes as a whole: with 'a' and a pair before a caret at 3,
                    // from is 1 and two units are removed.
                    var from = caret - (caret > 1 && char.IsLowSurrogate(text[caret - 1]) ? 2 : 1);
                    caret = anchor = from;
                    SetText(text.Remove(from, CharLength(from)), notify: true);
                }
                break;
            case EditKey.Delete when !ReadOnly:
                if (hasSelection)
                    DeleteSelection();
                else if (caret < text.Length)
                    SetText(text.Remove(caret, CharLength(caret)), notify: true);
                break;
            case EditKey.Left:
                // With a selection, the arrow only collapses it to the near end, without a further
                // step.
                caret = anchor = hasSelection ? SelectionStart : Math.Max(0, caret - 1);
                break;
            case EditKey.Right:
                caret = anchor = hasSelection ? SelectionEnd : Math.Min(text.Length, caret + 1);
                break;
            case EditKey.Home:
                caret = anchor = 0;
                break;
            case EditKey.End:
                caret = anchor = text.Length;
                break;
            // Must stand before the plain Enter case, which also takes a read-only multi-line
            // field and ends its edit.
            case EditKey.Enter when MultiLine && !ReadOnly:
                // Goes through typing so that the limit, the content type and the selection are
                // respected.
                OnTextInput("\n");
                break;
            case EditKey.Enter:
                var submitted = text;
                OnSubmit.Fire(submitted);
                EndEdit();
                break;
            case EditKey.Escape:
                EndEdit();
                break;
        }
        Changed();
    }

    int CharLength(int at) => at + 1 < text.Length && char.IsHighSurrogate(text[at]) ? 2 : 1;

    void DeleteSelection()
    {
        // Both ends are computed from caret and anchor, so they are read before those move.
        var start = SelectionStart;
        var end = SelectionEnd;
        caret = anchor = start;
        SetText(text.Remove(start, end - start), notify: true);
    }

    // ---- drawing ----

    bool Masked => ContentType is ContentType.Password or ContentType.Pin;

    /// <summary>
    /// Shared by Draw and IndexAt, so that the line hit is the line drawn; a font size of 26 gives
    /// 33.8.
    /// </summary>
    float LineHeight => FontSize * 1.3f;

    /// <summary>Lays out what is shown (the text with the composition at the caret) into glyph places.</summary>
    void LayoutShown(float width)
    {
        shown.Clear();
        // One dot per UTF-16 unit, so that indices into the dots are indices into the text.
        if (Masked)
            shown.Append('•', text.Length);
        else
            shown.Append(text);
        if (composition.Length > 0)
            shown.Insert(Math.Min(caret, shown.Length), composition);
        glyphX.Clear();
        glyphLine.Clear();
        var x = 0f;
        var line = 0;
        // Never narrower than one font size, even when the insets use up the box's width.
        var wrapAt = MultiLine ? MathF.Max(FontSize, width) : float.MaxValue;
        for (var i = 0; i < shown.Length; i++)
        {
            var c = shown[i];
            // A line break takes an entry of its own, at the end of its line, to keep the lists in
            // step with shown.
            if (c == '\n')
            {
                glyphX.Add(x);
                glyphLine.Add(line);
                line++;
                x = 0;
                continue;
            }
            var advance = FieldFonts.Advance(shown, i, FontSize);
            // Wraps between any two characters, not at words: at x 90 with width 100, an advance
            // of 20 moves down. A character wider than the line stays at its start, because x is 0
            // there.
            if (x + advance > wrapAt && x > 0)
            {
                line++;
                x = 0;
            }
            glyphX.Add(x);
            glyphLine.Add(line);
            x += advance;
        }
        // One place past the end, for a caret after the last character.
        glyphX.Add(x);
        glyphLine.Add(line);
    }

    /// <summary>
    /// With the caret at 3 and the composition's cursor at 1, the caret is drawn at 4.
    /// </summary>
    int CaretShown => Math.Min(caret, text.Length) + (composition.Length > 0 ? compositionCursor : 0);

    public override void Draw(DrawContext context)
    {
        var width = context.Width - Inset * 2;
        LayoutShown(width);
        var lineHeight = LineHeight;
        var caretIndex = Math.Min(CaretShown, glyphX.Count - 1);
        // A single line slides sideways to keep the caret in view.
        if (!MultiLine)
        {
            var caretX = glyphX[caretIndex];
            // Slides just far enough: with width 200 and the caret at 250, scrollX becomes 50; if
            // the caret then goes back to 30, it becomes 30.
            if (caretX - scrollX > width)
                scrollX = caretX - width;
            if (caretX - scrollX < 0)
                scrollX = caretX;
            if (glyphX[^1] <= width)
                scrollX = 0;
        }
        else
            scrollX = 0;
        var top = MultiLine ? Inset : (context.Height - lineHeight) / 2;
        var canvas = context.Canvas;
        canvas.Save();
        // Keeps a scrolled line from running over the box's edge, while leaving half the inset for
        // a caret at either end.
        canvas.ClipRect(new SKRect(Inset / 2, 0, context.Width - Inset / 2, context.Height));
        using var paint = new SKPaint { IsAntialias = true };

        if (shown.Length == 0 && !focused || shown.Length == 0 && Placeholder.Length > 0 && !focused)
        {
            paint.Color = context.ToSk(PlaceholderColor);
            FieldFonts.DrawRun(canvas, Placeholder, 0, Placeholder.Length, Inset, top, lineHeight, FontSize, paint);
        }

        if (focused && caret != anchor)
        {
            paint.Color = context.ToSk(SelectionColor);
            var from = Math.Min(SelectionStart, glyphX.Count - 1);
            var to = Math.Min(SelectionEnd, glyphX.Count - 1);
            for (var i = from; i < to; i++)
            {
                var y = top + glyphLine[i] * lineHeight;
                // The last character on a line has no neighbour to measure to, so it gets half a
                // font size; this also makes a selected line break visible.
                var next =
                    i + 1 < glyphX.Count && glyphLine[i + 1] == glyphLine[i] ? glyphX[i + 1] : glyphX[i] + FontSize / 2;
                canvas.DrawRect(
                    new SKRect(Inset + glyphX[i] - scrollX, y, Inset + next - scrollX, y + lineHeight),
                    paint
                );
            }
        }

        paint.Color = context.ToSk(Color);
        var runStart = 0;
        // Draws one run per line, going one step past the end to flush the last: "ab\ncd" breaks
        // at 2 and 5, giving "ab" and "cd".
        for (var i = 0; i <= shown.Length; i++)
        {
            var breakHere =
                i == shown.Length || shown[i] == '\n' || i > runStart && glyphLine[i] != glyphLine[runStart];
            if (!breakHere)
                continue;
            if (i > runStart)
                FieldFonts.DrawRun(
                    canvas,
                    shown.ToString(runStart, i - runStart),
                    0,
                    i - runStart,
                    Inset + glyphX[runStart] - scrollX,
                    top + glyphLine[runStart] * lineHeight,
                    lineHeight,
                    FontSize,
                    paint
                );
            // A line break is skipped, whereas a wrapped character begins the next run.
            runStart = i < shown.Length && shown[i] == '\n' ? i + 1 : i;
        }

        if (composition.Length > 0)
        {
            // What the input method is composing is underlined until it is committed.
            var start = Math.Min(caret, text.Length);
            var end = start + composition.Length;
            paint.StrokeWidth = 2;
            // glyphX has one entry past the last character, so reading i + 1 stays in range.
            for (var i = start; i < end && i < glyphX.Count - 1; i++)
            {
                var y = top + glyphLine[i] * lineHeight + lineHeight - 4;
                var next = glyphLine[i + 1] == glyphLine[i] ? glyphX[i + 1] : glyphX[i] + FontSize;
                canvas.DrawLine(Inset + glyphX[i] - scrollX, y, Inset + next - scrollX, y, paint);
            }
        }

        // The caret stays lit while composing, whatever the blink.
        if (focused && (blinkOn || composition.Length > 0))
        {
            paint.Color = context.ToSk(CaretColor);
            var x = Inset + glyphX[caretIndex] - scrollX;
            var y = top + glyphLine[caretIndex] * lineHeight;
            canvas.DrawRect(new SKRect(x - 1, y + 2, x + 2, y + lineHeight - 2), paint);
        }
        canvas.Restore();
    }

    /// <summary>The index in the text nearest a canvas point.</summary>
    int IndexAt(Vector2 canvasPoint)
    {
        // A node scaled to zero has no inverse, so no point can be mapped into it; the end of the
        // text is used.
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse))
            return text.Length;
        var local = Vector2.Transform(canvasPoint, inverse);
        var rect = Node.LocalRect;
        // Undoes the inset and scroll that Draw adds.
        var x = local.X - rect.X - Inset + scrollX;
        // The node's y points up, while lines are counted downwards from the top.
        var fromTop = rect.Top - local.Y;
        var savedComposition = composition;
        // Laid out without the composition, so that glyph indices are text indices. The lists keep
        // this layout until Draw builds its own.
        composition = "";
        LayoutShown(rect.Width - Inset * 2);
        composition = savedComposition;
        var top = MultiLine ? Inset : (rect.Height - LineHeight) / 2;
        // A point above the text takes the first line; one below it is brought to the last line in
        // the loop.
        var line = Math.Max(0, (int)MathF.Floor((fromTop - top) / LineHeight));
        var best = text.Length;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < glyphX.Count; i++)
        {
            if (glyphLine[i] != Math.Min(line, glyphLine[^1]))
                continue;
            var distance = MathF.Abs(glyphX[i] - x);
            // The nearest left edge wins, so the caret goes to the closer side of a character:
            // with places 0, 10 and 20, x 14 gives 1 and x 16 gives 2. A tie keeps the earlier
            // index.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return Math.Min(best, text.Length);
    }
}
