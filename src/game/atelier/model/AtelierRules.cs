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

    /// <summary>
    /// A tap's value: the strength times the critical and fever factors, spread by a factor about 1 and floored, and
    /// never below the table's least strength. Without that floor a weak helper's spread of under 1 would round the
    /// tap to nothing: counted against the grade, adding nothing to the art.
    /// </summary>
    public static int TapValue(int strength, int factors, float spread, int debugFactor, float strengthMin)
    {
        var value = (int)MathF.Floor(spread * (strength * factors)) * debugFactor;
        return Math.Max(value, (int)strengthMin);
    }

    /// <summary>The fewest taps of a clear; 0 means none yet.</summary>
    public static int HighScore(int stored, int taps) => stored == 0 || taps < stored ? taps : stored;

    /// <summary>Whether a section's value has passed the next drop step: each step is a share of its endurance.</summary>
    public static bool DropDue(int value, int endurance, int stepPercent, int dropsGiven) =>
        endurance > 0 && (float)value / endurance * 100f >= stepPercent * (dropsGiven + 1);

    /// <summary>
    /// The random drop list a draw of 0 to 99 picks: the levels are bounds tried from the third to the first, and a
    /// draw above all of them picks none.
    /// </summary>
    public static string? DropList(int draw, int level1, int level2, int level3, ClassAtelierDrop drop) =>
        draw <= level3 ? drop.RandomReward_Low
        : draw <= level2 ? drop.RandomReward_Middle
        : draw <= level1 ? drop.RandomReward_High
        : null;

    /// <summary>The entries "item=count" of a list; an entry without a known item name is left out.</summary>
    public static List<(AppItemDataIndex Kind, int Count)> Rewards(string? list)
    {
        var rewards = new List<(AppItemDataIndex, int)>();
        if (string.IsNullOrEmpty(list))
            return rewards;
        foreach (var entry in list.Split(','))
        {
            var parts = entry.Split('=');
            if (
                parts.Length == 2
                && parts[0].Trim().Length > 0
                && Enum.TryParse<AppItemDataIndex>(parts[0].Trim(), out var kind)
                && Enum.IsDefined(kind)
                && int.TryParse(parts[1].Trim(), NumberStyles.Integer, Culture, out var count)
            )
                rewards.Add((kind, count));
        }
        return rewards;
    }

    /// <summary>The grade of a run by its taps: fewer taps, the better grade; every clear is at least the first.</summary>
    public static ArtStatus Grade(int taps, int grade2Taps, int grade3Taps) =>
        taps <= grade3Taps ? ArtStatus.Rank_3
        : taps <= grade2Taps ? ArtStatus.Rank_2
        : ArtStatus.Rank_1;

    /// <summary>
    /// The reward lists a clear pays: each grade level above the one stored, up to the grade reached, once. A run
    /// that does not beat the stored grade pays nothing.
    /// </summary>
    public static string ClearReward(ArtStatus before, ArtStatus grade, ClassArtMaster art)
    {
        if (before == grade)
            return "";
        var slots = new string[3];
        if (before < ArtStatus.Rank_1)
        {
            if (grade < ArtStatus.Rank_1)
                return string.Join(",", slots);
            slots[0] = art.Reward1;
        }
        if (before <= ArtStatus.Rank_1)
        {
            if (grade < ArtStatus.Rank_2)
                return string.Join(",", slots);
            slots[1] = art.Reward2;
        }
        if (before <= ArtStatus.Rank_2 && grade == ArtStatus.Rank_3)
            slots[2] = art.Reward3;
        return string.Join(",", slots);
    }
}
