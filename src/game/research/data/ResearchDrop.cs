using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// What an expedition or a ruins run brings back, as saved: the collection item that dropped (-1 for none) and ten
/// part counts in the order of the part kinds, red S to white. "4,0-2-0-1-0-0-0-0-0-1" is item 4, two medium red
/// parts, one small green and one white.
/// </summary>
public sealed record ResearchDrop(int CollectionIndex, int[] Parts)
{
    public const int PartKinds = 10;

    public int TotalParts => Parts.Sum();

    public override string ToString() =>
        CollectionIndex.ToString(CultureInfo.InvariantCulture)
        + ","
        + string.Join("-", Parts.Select(static n => n.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The saved drop; null for an empty value or one that does not read.</summary>
    public static ResearchDrop? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var halves = text.Split(',');
        if (halves.Length != 2 || !Whole(halves[0], out var item))
            return null;
        var cells = halves[1].Split('-');
        if (cells.Length != PartKinds)
            return null;
        var parts = new int[PartKinds];
        for (var i = 0; i < PartKinds; i++)
            if (!Whole(cells[i], out parts[i]) || parts[i] < 0)
                return null;
        return new ResearchDrop(item, parts);
    }

    static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool Equals(ResearchDrop? other) =>
        other is not null && CollectionIndex == other.CollectionIndex && Parts.SequenceEqual(other.Parts);

    public override int GetHashCode() => HashCode.Combine(CollectionIndex, TotalParts);
}

/// <summary>
/// The pending expedition's reward besides its drop, as saved: "spot,points,gauge,secret" with secret 1 when the
/// secret spot opens after it.
/// </summary>
public sealed record ResearchRewardValue(int Spot, int ResearchPt, int FriendPt, bool OpensSecretSpot)
{
    public override string ToString() =>
        string.Join(
            ",",
            Spot.ToString(CultureInfo.InvariantCulture),
            ResearchPt.ToString(CultureInfo.InvariantCulture),
            FriendPt.ToString(CultureInfo.InvariantCulture),
            OpensSecretSpot ? "1" : "0"
        );

    /// <summary>The saved value; null for an empty value or one that does not read.</summary>
    public static ResearchRewardValue? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        var cells = text.Split(',');
        if (cells.Length != 4)
            return null;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        return new ResearchRewardValue(numbers[0], numbers[1], numbers[2], numbers[3] == 1);
    }
}
