namespace Pelq.Game.Core;

/// <summary>A row of a two-column table of keys and texts.</summary>
public sealed class KeyValue
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";
}
