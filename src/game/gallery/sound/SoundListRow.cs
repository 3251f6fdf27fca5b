namespace Pelq.Game.Gallery;

/// <summary>A row of the older music list's table: which tune, and the words shown for it.</summary>
public sealed class SoundListRow
{
    public const string TablePath = "Gallery/Gallery_SoundList";

    public int Index { get; set; }

    /// <summary>The name that the sound table plays; two names joined by "@" for a track in two parts.</summary>
    public string Name { get; set; } = "";

    public string Title { get; set; } = "";

    public string Info1 { get; set; } = "";

    public string Info2 { get; set; } = "";

    public string Info3 { get; set; } = "";

    public string Special { get; set; } = "";

    /// <summary>
    /// The list's tracks: the rows whose every part the sound table plays, each with the length of its clips; a
    /// row naming a sound that the table lacks is left out.
    /// </summary>
    public static List<SoundViewController.SoundData> Tracks(
        IEnumerable<SoundListRow> rows,
        Func<string, float?> length
    )
    {
        var tracks = new List<SoundViewController.SoundData>();
        foreach (var row in rows)
        {
            var lengths = row.Name.Split('@').Select(length).ToArray();
            if (lengths.Any(static l => l is null))
            {
                Log.Warning("--- The music list's " + row.Name + " is not in the sound table ---");
                continue;
            }
            tracks.Add(
                new SoundViewController.SoundData
                {
                    Index = row.Index,
                    Name = row.Name,
                    AssetbundleName = "bgm",
                    Title = row.Title,
                    Info1 = row.Info1,
                    Info2 = row.Info2,
                    Info3 = row.Info3,
                    Special = row.Special,
                    Time = Math.Floor(lengths.Sum(static l => l!.Value))
                        .ToString(System.Globalization.CultureInfo.InvariantCulture),
                }
            );
        }
        return tracks;
    }
}
