namespace Pelq.Game.Online;

/// <summary>One row of the loading tips table: its number and its text, "@" for a line break.</summary>
public sealed class LoadingTip
{
    public string Key { get; set; } = "";

    public string Value { get; set; } = "";
}
