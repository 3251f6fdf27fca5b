namespace Pelq.Game.Atelier;

/// <summary>
/// The rules of the atelier's side in the hub that need no screen: a slot's stamina gauge, the new-art lottery, how
/// the created arts share the shelves, the grade goals an art has reached and an art's number of tap areas.
/// </summary>
public static class AtelierHubRules
{
    /// <summary>Icons on one shelf, and of them on its left part.</summary>
    public const int ShelfSize = 15;

    public const int ShelfLeftPart = 6;

    /// <summary>
    /// The fill of a stamina gauge whose full length is the unit: stamina above a full gauge shows only what lies
    /// beyond the last full one.
    /// </summary>
    public static float GaugeFill(int stamina, int unit)
    {
        if (unit <= 0)
            return 0;
        if (stamina <= unit)
            return (float)stamina / unit;
        var gauges = (int)MathF.Ceiling((float)stamina / unit);
        return (float)(stamina - (gauges - 1) * unit) / unit;
    }

    /// <summary>The lottery's rate test: it passes when the drawn number (1 to 99) is at most the rate.</summary>
    public static bool RatePasses(int rate, int drawn) => rate >= drawn;

    /// <summary>
    /// The lottery's candidates: the releasable rows (type 1) of arts that are still locked, in table order. A
    /// second row of one art, or a row of an art the status list does not know, takes no part.
    /// </summary>
    public static List<ClassArtRelease> Candidates(IEnumerable<ClassArtRelease> rows, IReadOnlyList<int> status)
    {
        var seen = new HashSet<int>();
        var candidates = new List<ClassArtRelease>();
        foreach (var row in rows)
        {
            if (row.ReleaseType != 1 || row.ArtMasterID < 1 || row.ArtMasterID > status.Count)
                continue;
            if (status[row.ArtMasterID - 1] > (int)ArtStatus.Lock || !seen.Add(row.ArtMasterID))
                continue;
            candidates.Add(row);
        }
        return candidates;
    }

    /// <summary>The sum of the candidates' weights, the range of the draw.</summary>
    public static int WeightSum(IEnumerable<ClassArtRelease> candidates) => candidates.Sum(c => Math.Max(0, c.Rate));

    /// <summary>The art that the drawn number (0 to the weight sum - 1) falls on, or -1 for none.</summary>
    public static int Pick(IEnumerable<ClassArtRelease> candidates, int drawn)
    {
        foreach (var candidate in candidates)
        {
            var weight = Math.Max(0, candidate.Rate);
            if (drawn < weight)
                return candidate.ArtMasterID;
            drawn -= weight;
        }
        return -1;
    }

    /// <summary>The created arts that shelf s (from 1) holds: the first one's place in the list and how many.</summary>
    public static (int First, int Count) ShelfRange(int shelf, int created, int perShelf = ShelfSize)
    {
        var first = perShelf * (shelf - 1);
        return (first, Math.Max(0, Math.Min(created, perShelf * shelf) - first));
    }

    /// <summary>Whether another shelf follows shelf s.</summary>
    public static bool HasNextShelf(int shelf, int created, int perShelf = ShelfSize) => perShelf * shelf < created;

    /// <summary>The number of shelves that the art table could ever fill.</summary>
    public static int ShelfCount(int arts, int perShelf = ShelfSize) => Math.Max(1, (arts + perShelf - 1) / perShelf);

    /// <summary>An art is created once it has been cleared at any grade.</summary>
    public static bool IsCreated(int status) => status > (int)ArtStatus.UnLock;

    /// <summary>The art's tap areas: five with an area-5 list, else four with an area-4 list, else three.</summary>
    public static int TapAreaNum(ClassArtMaster art) =>
        art.ItemEnduranceValue5.Length > 0 ? 5
        : art.ItemEnduranceValue4.Length > 0 ? 4
        : 3;

    /// <summary>Whether grade goal 1 (B), 2 (A) or 3 (S) is reached by an art of that status.</summary>
    public static bool GoalCleared(int goal, int status) => status > goal;

    /// <summary>The picture of the grade mark of a status; none below the first grade.</summary>
    public static string? RatingPicture(int status) =>
        status switch
        {
            (int)ArtStatus.Rank_1 => "atelier_rating_b",
            (int)ArtStatus.Rank_2 => "atelier_rating_a",
            (int)ArtStatus.Rank_3 => "atelier_rating_s",
            _ => null,
        };

    /// <summary>The entries of a reward list, "item=count" joined by ","; an empty text has none.</summary>
    public static List<(string Item, int Count)> RewardEntries(string list)
    {
        var entries = new List<(string, int)>();
        if (string.IsNullOrWhiteSpace(list))
            return entries;
        foreach (var piece in list.Split(','))
        {
            var parts = piece.Trim().Split('=');
            if (parts.Length != 2 || parts[0].Length == 0)
                continue;
            if (
                int.TryParse(
                    parts[1],
                    System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var count
                )
            )
                entries.Add((parts[0], count));
        }
        return entries;
    }
}
