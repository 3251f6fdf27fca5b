namespace Pelq.Platform.Scenes;

/// <summary>
/// Where something was written in a layout file, for messages that send the reader to it; the column counts from 1,
/// and is 0 where only the line is known.
/// </summary>
public readonly record struct SourceSpot(string File, int Line, int Column = 0)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>
/// A value read from a layout: a scalar, a list or a mapping, each knowing where it was written. Merged templates
/// mix values from several files, so each value keeps its own file and line.
/// </summary>
public sealed class LayoutValue
{
    LayoutValue(SourceSpot spot, string? text, bool quoted, List<LayoutValue>? items, List<LayoutEntry>? entries)
    {
        Spot = spot;
        Text = text;
        Quoted = quoted;
        Items = items;
        Entries = entries;
    }

    public SourceSpot Spot { get; }

    /// <summary>The scalar's text; null for a list or a mapping.</summary>
    public string? Text { get; }

    /// <summary>Written in quotes: never a null, a number or a name from the theme.</summary>
    public bool Quoted { get; }

    public List<LayoutValue>? Items { get; }

    public List<LayoutEntry>? Entries { get; }

    public bool IsScalar => Text is not null;

    public bool IsList => Items is not null;

    public bool IsMap => Entries is not null;

    /// <summary>An empty scalar, "~" or "null" written without quotes.</summary>
    public bool IsNull => Text is not null && !Quoted && Text is "" or "~" or "null";

    public static LayoutValue Scalar(SourceSpot spot, string text, bool quoted = false) =>
        new(spot, text, quoted, null, null);

    public static LayoutValue List(SourceSpot spot, List<LayoutValue> items) => new(spot, null, false, items, null);

    public static LayoutValue Map(SourceSpot spot, List<LayoutEntry> entries) => new(spot, null, false, null, entries);

    public LayoutValue? this[string key]
    {
        get
        {
            if (Entries is null)
                return null;
            foreach (var entry in Entries)
                if (entry.Key == key)
                    return entry.Value;
            return null;
        }
    }

    public string Describe() =>
        Text is not null ? $"\"{Text}\""
        : Items is not null ? "a list"
        : "a mapping";

    public override string ToString() => Text ?? Describe();
}

/// <summary>One key of a mapping and its value.</summary>
public sealed record LayoutEntry(string Key, SourceSpot KeySpot, LayoutValue Value);
