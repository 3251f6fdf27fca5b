namespace Pelq.Platform.Storage;

/// <summary>One value of the key-value store, held without boxing.</summary>
readonly struct StoredValue
{
    StoredValue(SaveKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public SaveKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(SaveKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(SaveKind.Float, 0, value, null);

    public static StoredValue OfString(string value) => new(SaveKind.String, 0, 0f, value);

    // A float widens to a double exactly, and narrows back to the same bits, so a REAL column
    // round-trips every float. SQLite turns NaN into NULL, which is read back as NaN.
    public object ToDatabase() =>
        Kind switch
        {
            SaveKind.Int => (long)Int,
            SaveKind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
            _ => Text!,
        };

    /// <exception cref="InvalidDataException">The row does not hold a value of its kind.</exception>
    public static StoredValue FromDatabase(long kind, object value) =>
        (kind, value) switch
        {
            ((long)SaveKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => OfInt((int)l),
            ((long)SaveKind.Float, double d) => OfFloat((float)d),
            ((long)SaveKind.Float, DBNull) => OfFloat(float.NaN),
            ((long)SaveKind.String, string s) => OfString(s),
            _ => throw new InvalidDataException($"A saved key of kind {kind} holds {value}."),
        };
}
