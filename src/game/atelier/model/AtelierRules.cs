using System.Globalization;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's arithmetic and saved formats, without a scene: the per-art lists, the stamina band and the tap
/// strength, and the recovery times.
/// </summary>
public static class AtelierRules
{
    /// <summary>How a recovery start time is written: a 12-hour clock with the day-half after it.</summary>
    public const string TimePattern = "MM/dd/yyyy hh:mm:ss.fff tt";

    // One culture for every saved time, so that a save reads the same whatever the machine's language.
    static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    public static string FormatTime(DateTime time) => time.ToString(TimePattern, Culture);

    /// <summary>The saved time, or null for a text that is not one.</summary>
    public static DateTime? ParseTime(string? text) =>
        DateTime.TryParseExact(text, TimePattern, Culture, DateTimeStyles.None, out var time) ? time : null;

    /// <summary>The whole numbers of a comma list; a piece that is not one counts as 0.</summary>
    public static List<int> ParseList(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        return
        [
            .. text.Split(',')
                .Select(piece => int.TryParse(piece.Trim(), NumberStyles.Integer, Culture, out var n) ? n : 0),
        ];
    }

    public static string JoinList(IEnumerable<int> values) => string.Join(",", values);

    /// <summary>The list lengthened with zeros to the count; a longer list stays as it is.</summary>
    public static List<int> Extend(List<int> values, int count)
    {
        var extended = new List<int>(values);
        while (extended.Count < count)
            extended.Add(0);
        return extended;
    }

    /// <summary>The list made exactly the count long: cut or filled with zeros.</summary>
    public static List<int> Sized(List<int> values, int count) => [.. Extend(values, count).Take(count)];

    /// <summary>Remaining stamina in whole percent.</summary>
    public static int RemainPercent(int stamina, int maxStamina) =>
        maxStamina <= 0 ? 0 : (int)MathF.Floor((float)stamina / maxStamina * 100f);

    /// <summary>
    /// The strength factor of the stamina band that the remaining percent lies in: none at or below the floor, then
    /// the first band whose upper bound holds it, else full strength.
    /// </summary>
    public static float BandFactor(int percent, int borderMin, IReadOnlyList<int> borders, IReadOnlyList<float> rates)
    {
        if (percent <= borderMin)
            return 0f;
        for (var i = 0; i < borders.Count; i++)
            if (percent <= borders[i])
                return rates[i];
        return 1f;
    }

    /// <summary>The strength of a tap before critical, fever and spread: never below the table's least strength.</summary>
    public static int TapStrength(float factor, int technique, int technicRate, float strengthMin)
    {
        var strength = (int)MathF.Floor(factor * ((float)technique / technicRate));
        return strength < (int)strengthMin ? (int)strengthMin : strength;
    }

    /// <summary>The status stored after a clear: the grade when it is higher than what was stored.</summary>
    public static ArtStatus Higher(ArtStatus stored, ArtStatus grade) => grade - stored > 0 ? grade : stored;

    /// <summary>The fewest taps of a clear; 0 means none yet.</summary>
    public static int HighScore(int stored, int taps) => stored == 0 || taps < stored ? taps : stored;
}
