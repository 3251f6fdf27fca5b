namespace Pelq.Game.Core;

/// <summary>A row of the gallery's full-profile table, keyed by <see cref="Index"/>.</summary>
public sealed class FullIntro
{
    public string Index { get; set; } = "";

    public string Image { get; set; } = "";

    public string Text { get; set; } = "";
}
