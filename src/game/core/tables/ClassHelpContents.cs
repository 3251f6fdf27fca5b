namespace Pelq.Game.Core;

/// <summary>A page of the help popup.</summary>
public sealed class ClassHelpContents
{
    public string Title { get; set; } = "";

    public string Content { get; set; } = "";
}
