namespace Pelq.Game.Core;

/// <summary>One entry of the item catalog table.</summary>
public sealed class ClassItemData
{
    string description = "";

    public string Key { get; set; } = "";

    public string Category { get; set; } = "";

    public string ItemName { get; set; } = "";

    /// <summary>Read with every "@" as a line break.</summary>
    public string Description
    {
        get => description.Replace("@", "\n");
        set => description = value;
    }

    public string IconFileName { get; set; } = "";
}
