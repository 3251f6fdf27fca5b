namespace Pelq.Game.Core;

/// <summary>Where text files come from: a local folder copy or the packaged resources.</summary>
public enum CSVLoadType
{
    Dropbox = 0,
    Resource = 1,
}

/// <summary>The application root's choice of source for the text files that the asset loader reads.</summary>
public sealed class CSVManager : Component
{
    [Wired]
    public CSVLoadType SelectCSVLoadType { get; set; } = CSVLoadType.Resource;
}
