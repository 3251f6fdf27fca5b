namespace Pelq.Game.Research;

/// <summary>One row of the hub's character table; the rows' order is the order of the characters on the hub home.</summary>
public sealed class ClassUIDataCharacter
{
    public int Index { get; set; }

    /// <summary>The short name, which also names the mini character's template "Research/Character/&lt;SName&gt;".</summary>
    public string SName { get; set; } = "";

    public string CName { get; set; } = "";

    public string CColor { get; set; } = "";
}
