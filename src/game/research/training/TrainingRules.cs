namespace Pelq.Game.Research;

/// <summary>
/// What opening a board's panels costs and gives, without a screen: the ten part kinds a panel takes, how many of
/// the next panels the held parts pay for, the weight a run of panels adds to one stat, and the mini stories a run
/// of story panels unlocks.
/// </summary>
public static class TrainingRules
{
    /// <summary>The ten part kinds in wallet order: red, green and blue in sizes S, M, L, then white.</summary>
    public const int PartKinds = 10;

    const int White = 9;

    /// <summary>The parts one panel costs: its colour's S, M and L; a white, story, start or last panel only white S.</summary>
    public static int[] PanelCost(Class_BoardMapData panel)
    {
        var cost = new int[PartKinds];
        var first = panel.PanelType switch
        {
            enumPanelType.R => 0,
            enumPanelType.G => 3,
            enumPanelType.B => 6,
            _ => -1,
        };
        if (first < 0)
            cost[White] = panel.SizeS;
        else
        {
            cost[first] = panel.SizeS;
            cost[first + 1] = panel.SizeM;
            cost[first + 2] = panel.SizeL;
        }
        return cost;
    }

    /// <summary>The summed cost of the panels after <paramref name="level"/> up to and with <paramref name="target"/>.</summary>
    public static int[] CostUpTo(IReadOnlyList<Class_BoardMapData> map, int level, int target)
    {
        var sum = new int[PartKinds];
        for (var k = level + 1; k <= target && k < map.Count; k++)
            Add(sum, PanelCost(map[k]));
        return sum;
    }

    /// <summary>How many of the panels after <paramref name="level"/> the held parts pay for, one after another.</summary>
    public static int OpenOKPanelCount(
        IReadOnlyList<Class_BoardMapData> map,
        int level,
        int maxPanelCount,
        IReadOnlyList<int> held
    )
    {
        var needed = new int[PartKinds];
        for (var k = 1; level + k <= maxPanelCount && level + k < map.Count; k++)
        {
            Add(needed, PanelCost(map[level + k]));
            for (var kind = 0; kind < PartKinds; kind++)
                if (needed[kind] > held[kind])
                    return k - 1;
        }
        return Math.Max(0, maxPanelCount - level);
    }

    /// <summary>The weight that the panels level+1 to level+count of one type add.</summary>
    public static int GetAfterWeight(IReadOnlyList<Class_BoardMapData> map, enumPanelType type, int level, int count)
    {
        var sum = 0;
        for (var k = level + 1; k <= level + count && k < map.Count; k++)
            if (map[k].PanelType == type)
                sum += map[k].AddParameter;
        return sum;
    }

    public static bool IsStory(enumPanelType type) => type is enumPanelType.S1 or enumPanelType.S2 or enumPanelType.S3;

    /// <summary>
    /// A character's mini-story flags with stories <paramref name="storyNumbers"/> (counted from 1) opened: a digit
    /// still "0" becomes "1", and a story already opened or seen keeps its digit. A number outside the string is
    /// passed over.
    /// </summary>
    public static string OpenStories(string flags, IEnumerable<int> storyNumbers)
    {
        var digits = flags.ToCharArray();
        foreach (var n in storyNumbers)
            if (n >= 1 && n <= digits.Length && digits[n - 1] == '0')
                digits[n - 1] = '1';
        return new string(digits);
    }

    static void Add(int[] sum, int[] cost)
    {
        for (var kind = 0; kind < PartKinds; kind++)
            sum[kind] += cost[kind];
    }
}
