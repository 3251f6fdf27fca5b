using System.Globalization;

namespace Pelq.Game.Adventure;

/// <summary>
/// The rules that read a talk line's cells on their own: the key a label is indexed under, the next type a line's
/// label and next command give, and the form of a line's transition.
/// </summary>
public static class TalkScriptRules
{
    /// <summary>The transition used when a line leads to a background change and names none.</summary>
    public const string DefaultTransition = "b1.5";

    /// <summary>A label beginning with one of these opens a section.</summary>
    public static bool IsSectionLabel(string label) => label.Length > 0 && label[0] is 's' or 't' or 'q' or 'T';

    /// <summary>
    /// The index key of a label: a section label and any label not beginning "e" is itself; an "e" label is followed
    /// by the current section's label.
    /// </summary>
    public static string LabelKey(string label, string section) =>
        label.StartsWith('e') && !IsSectionLabel(label) ? label + section : label;

    /// <summary>
    /// The next type of a line from its label (column 12), next command (column 13) and choices (column 25). The
    /// command forms count only when both the label and the command are given.
    /// </summary>
    public static enumTextNextType NextType(string label, string next, string question)
    {
        if (label.Length == 0 || next.Length == 0)
            return label == "e" || label.EndsWith("-e", StringComparison.Ordinal)
                ? enumTextNextType.End
                : enumTextNextType.Next;
        if (question.Length > 0)
            return enumTextNextType.Select;
        if (next.StartsWith('l'))
            return enumTextNextType.Lime;
        if (next.StartsWith("Sc", StringComparison.Ordinal))
            return enumTextNextType.StageEnd;
        if (next.StartsWith("ssback", StringComparison.Ordinal))
            return enumTextNextType.SS;
        if (next.StartsWith("csv", StringComparison.Ordinal))
            return enumTextNextType.StageEnd;
        if (next.StartsWith("ig", StringComparison.Ordinal) && label.Contains("-e", StringComparison.Ordinal))
            return enumTextNextType.End;
        if (next.StartsWith("chaptitle", StringComparison.Ordinal) || next == "chapEnd")
            return enumTextNextType.End;
        if (
            next.StartsWith("GEA", StringComparison.Ordinal)
            || next.StartsWith("GE", StringComparison.Ordinal)
            || next.StartsWith("END", StringComparison.Ordinal)
        )
            return enumTextNextType.BadEnd;
        if (
            next.StartsWith("ministory_list", StringComparison.Ordinal)
            || next.StartsWith("suretigai_list", StringComparison.Ordinal)
        )
            return enumTextNextType.MiniGame;
        if (label.EndsWith('e'))
            return enumTextNextType.End;
        return enumTextNextType.Next;
    }

    /// <summary>
    /// The stage a stage end names: "csv3_5" gives "3-5". A command that does not name a stage of the form
    /// "chapter-stage" gives nothing, so that no stage is opened by mistake.
    /// </summary>
    public static string StageEndTarget(string next)
    {
        var named = next.Replace("csv", "", StringComparison.Ordinal).Replace('_', '-');
        var parts = named.Split('-');
        return
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stage)
            && chapter > 0
            && stage > 0
            ? named
            : "";
    }

    /// <summary>A line's transition read from column 21.</summary>
    /// <param name="Colour">"b", "w" or "r".</param>
    /// <param name="Direction">"l" or "r" for a wipe, else empty.</param>
    /// <param name="Command">An effect command handed on with the fade, else empty.</param>
    public readonly record struct Transition(
        string Colour,
        float FadeIn,
        float FadeOut,
        string Direction,
        string Command
    );

    /// <summary>
    /// Reads "&lt;colour&gt;&lt;seconds&gt;" with optional parts joined by "-": a second time, a wipe direction ("l" or "r", as
    /// the last character) or an effect command (a part longer than four characters). An empty form is the default.
    /// </summary>
    public static Transition ParseTransition(string form)
    {
        if (form.Length == 0)
            form = DefaultTransition;
        var colour = form[..1] is "w" or "r" ? form[..1] : "b";
        var parts = form[1..].Split('-');
        var direction = form[^1] is 'l' or 'r' && form.Length > 1 ? form[^1..] : "";
        var fadeIn = Seconds(parts[0], 1.5f);
        var fadeOut = fadeIn;
        var command = "";
        if (parts.Length >= 2)
        {
            var second = parts[1];
            if (second is "l" or "r")
                fadeOut = fadeIn;
            else if (second.Length > 4)
                command = second;
            else
                fadeOut = Seconds(second, fadeIn);
        }
        if (parts.Length >= 3 && parts[2].Length > 0 && parts[2] is not ("l" or "r"))
            command = parts[2];
        return new Transition(colour, fadeIn, fadeOut, direction, command);
    }

    static float Seconds(string text, float fallback) =>
        float.TryParse(text.TrimEnd('l', 'r'), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : fallback;
}
