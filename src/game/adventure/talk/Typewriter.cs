using System.Globalization;
using System.Text;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Types a text into its label one character at a time. Inline tags (bold, italic, size, colour, an eight-character
/// symbol in square brackets) appear whole, and the shown text is always closed, so that a half-typed colour never
/// spills. A speed tag "[speed=0.2]" changes the pace of the rest of the line while the normal speed is set; it is
/// never shown. When typing ends the next-line mark beside the label appears (not on the home and menu screens).
/// </summary>
public sealed class Typewriter : Component
{
    public const float fFastSpeedText = 0.01f;
    public const float fDefoSpeedText = 0.05f;
    public const float fLowSpeedText = 0.1f;

    static readonly string[] _openTagSymbols = ["b", "i"];
    static readonly string[] _closeTagSymbols = ["b", "i", "size", "color"];

    /// <summary>Seconds per character: the saved text speed from the moment the component is made.</summary>
    public float _defaultSpeed = fDefoSpeedText;

    /// <summary>The label typed into; its own node's label when not set.</summary>
    public Label? label;

    /// <summary>What has been typed so far, tags included.</summary>
    public string _currentText = "";

    /// <summary>The whole text without speed tags, shown when typing is skipped.</summary>
    public string _finalText = "";

    /// <summary>The next-line mark may blink: cleared when typing starts, set when it ends.</summary>
    public bool bTenmetu;

    /// <summary>The component lives on the home or menu screen, which have no next-line mark.</summary>
    public bool bNotGameSecne;

    Routine? _typeTextRoutine;
    Action? _onCompleteCallback;

    protected override void OnCreate()
    {
        label ??= Node.GetComponent<Label>();
        var saved = PPManager.instance.GetFloat(PPKey.float_Setting_TextSpeed);
        if (saved > 0)
            _defaultSpeed = saved;
        var scene = Node.Scene?.Name ?? "";
        bNotGameSecne = scene is "Home" or "Menu";
    }

    /// <summary>Typing is running.</summary>
    public bool IsSkippable() => _typeTextRoutine is { Finished: false };

    public void SetOnComplete(Action? callback) => _onCompleteCallback = callback;

    public void setChangeSpeed(float speed) => _defaultSpeed = speed;

    /// <summary>Starts typing the text, replacing a typing that runs; a speed above 0 becomes the component's speed.</summary>
    public void SetText(string text, float speed)
    {
        if (speed > 0)
            _defaultSpeed = speed;
        _finalText = WithoutSpeedTags(text);
        if (label is not null)
            label.Text = "";
        StopRoutine(_typeTextRoutine);
        _typeTextRoutine = Run(TypeText(text));
    }

    /// <summary>Finishes at once: the whole text, then the completion.</summary>
    public void SkipTypeText()
    {
        StopRoutine(_typeTextRoutine);
        _typeTextRoutine = null;
        if (label is not null)
            label.Text = _finalText;
        _onCompleteCallback?.Invoke();
    }

    /// <summary>The text with every "[speed=...]" tag taken out.</summary>
    public static string WithoutSpeedTags(string text)
    {
        var builder = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var start = text.IndexOf("[speed=", i, StringComparison.Ordinal);
            if (start < 0)
            {
                builder.Append(text, i, text.Length - i);
                break;
            }
            builder.Append(text, i, start - i);
            var end = text.IndexOf(']', start);
            i = end < 0 ? text.Length : end + 1;
        }
        return builder.ToString();
    }

    Steps TypeText(string text)
    {
        bTenmetu = false;
        _currentText = "";
        string? openTag = null;
        var speed = _defaultSpeed;
        Log.Info("speed" + speed.ToString(CultureInfo.InvariantCulture));
        Log.Info("_defaultSpeed" + _defaultSpeed.ToString(CultureInfo.InvariantCulture));
        var i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, "[speed=", 0, 7) == 0 && text.Length - i >= 7)
            {
                var end = text.IndexOf(']', i);
                var value = end < 0 ? text[(i + 7)..] : text[(i + 7)..end];
                speed = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var tagged)
                    ? tagged
                    : fDefoSpeedText;
                i = end < 0 ? text.Length : end + 1;
                continue;
            }
            if (TagAt(text, i) is { } tag)
            {
                _currentText += tag.Text;
                if (tag.Opens is not null)
                    openTag = tag.Opens;
                else if (tag.Closes)
                    openTag = null;
                i += tag.Text.Length;
                continue;
            }
            _currentText += text[i];
            i++;
            if (label is not null)
                label.Text = openTag is null ? _currentText : _currentText + "</" + openTag + ">";
            // Speed tags take effect only at the normal speed; a chosen fast or slow speed holds for the whole line.
            yield return Yield.Seconds(_defaultSpeed == fDefoSpeedText ? speed : _defaultSpeed);
        }
        if (label is not null)
            label.Text = _currentText;
        _typeTextRoutine = null;
        if (!bNotGameSecne)
            Node.Parent?.Find("tenmetu")?.SetActive(true);
        bTenmetu = true;
        _onCompleteCallback?.Invoke();
    }

    readonly record struct Tag(string Text, string? Opens, bool Closes);

    // The inline tag or symbol that begins at i, shown whole without a wait; null for a plain character.
    static Tag? TagAt(string text, int i)
    {
        if (text[i] == '[' && i + 7 < text.Length && text[i + 7] == ']')
            return new Tag(text.Substring(i, 8), null, false);
        if (text[i] != '<')
            return null;
        foreach (var symbol in _openTagSymbols)
            if (string.CompareOrdinal(text, i, "<" + symbol + ">", 0, symbol.Length + 2) == 0)
                return new Tag(text.Substring(i, symbol.Length + 2), symbol, false);
        foreach (var symbol in _closeTagSymbols)
        {
            var close = "</" + symbol + ">";
            if (string.CompareOrdinal(text, i, close, 0, close.Length) == 0)
                return new Tag(close, null, true);
        }
        if (string.CompareOrdinal(text, i, "<color=#", 0, 8) == 0 && i + 16 < text.Length && text[i + 16] == '>')
            return new Tag(text.Substring(i, 17), "color", false);
        if (string.CompareOrdinal(text, i, "<size=", 0, 6) == 0)
        {
            var end = text.IndexOf('>', i);
            if (
                end > i + 6
                && float.TryParse(text[(i + 6)..end], NumberStyles.Float, CultureInfo.InvariantCulture, out _)
            )
                return new Tag(text[i..(end + 1)], "size", false);
        }
        return null;
    }
}

/// <summary>Typing on a text widget: the widget's typewriter is made on first use.</summary>
public static class TypewriterUtility
{
    static Typewriter Of(Label widget) =>
        widget.Node.GetComponent<Typewriter>() ?? widget.Node.AddComponent<Typewriter>();

    /// <summary>Types the text at the typewriter's own speed (the speed given is not used) and then calls back.</summary>
    public static void TypeText(this Label widget, string text, float speed, Action? onComplete)
    {
        _ = speed;
        var typewriter = Of(widget);
        typewriter.SetOnComplete(onComplete);
        typewriter.SetText(text, 0);
    }

    public static bool IsSkippable(this Label widget) =>
        widget.Node.GetComponent<Typewriter>() is { } typewriter && typewriter.IsSkippable();

    public static void SkipTypeText(this Label widget) => widget.Node.GetComponent<Typewriter>()?.SkipTypeText();

    /// <summary>"Fast" 0.01, "high" 0.05, "low" 0.1 s per character, "Castam" the given speed; any other mode keeps it.</summary>
    public static void setChangeSpeedHub(this Label widget, string mode, float speed)
    {
        var typewriter = Of(widget);
        switch (mode)
        {
            case "Fast":
                typewriter.setChangeSpeed(Typewriter.fFastSpeedText);
                break;
            case "high":
                typewriter.setChangeSpeed(Typewriter.fDefoSpeedText);
                break;
            case "low":
                typewriter.setChangeSpeed(Typewriter.fLowSpeedText);
                break;
            case "Castam":
                typewriter.setChangeSpeed(speed);
                break;
        }
    }
}
