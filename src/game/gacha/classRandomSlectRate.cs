using System.Globalization;

namespace Pelq.Game.Gacha;

/// <summary>
/// The rarity urns of the gacha: one ball per share of the rate table. Urn All holds every rarity; urn Over_SR the
/// same shares with every R ball turned into SR, for the draws that may give no R.
/// </summary>
public sealed class classRandomSlectRate
{
    static readonly string[] CharacterTags =
    [
        "Character_matsuri",
        "Character_kirio",
        "Character_nozomi",
        "Character_kanata",
        "Character_mito",
    ];

    public string ThisTable = "";
    public List<int> Range_Rarity_R = [];
    public List<int> Range_Rarity_SR = [];
    public List<int> Range_Characters = [];

    public void ClassInit()
    {
        Range_Rarity_R.Clear();
        Range_Rarity_SR.Clear();
        Range_Characters.Clear();
    }

    /// <summary>Fills the urns from a rate table: a "Value" column, each row's first cell its tag.</summary>
    public void Fill(string name, string?[,] table)
    {
        ThisTable = name;
        var column = -1;
        for (var c = 0; c < table.GetLength(1); c++)
            if (table[0, c] == "Value")
                column = c;
        int Count(string tag)
        {
            for (var row = 1; row < table.GetLength(0); row++)
                if (table[row, 0] == tag)
                    return int.Parse(table[row, column] ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            throw new FormatException(name + " has no row " + tag);
        }
        var (r, sr, ssr) = (Count("Rate_R"), Count("Rate_SR"), Count("Rate_SSR"));
        Range_Rarity_R.AddRange([
            .. Enumerable.Repeat(0, r),
            .. Enumerable.Repeat(1, sr),
            .. Enumerable.Repeat(2, ssr),
        ]);
        Range_Rarity_SR.AddRange([.. Enumerable.Repeat(1, r + sr), .. Enumerable.Repeat(2, ssr)]);
        for (var i = 0; i < CharacterTags.Length; i++)
            Range_Characters.AddRange(Enumerable.Repeat(i, Count(CharacterTags[i])));
    }

    /// <summary>The rarity of one draw with that floor, or -1 when its urn is empty.</summary>
    public int DrawRarity(EnumEmissionsRarity floor, RandomSource random)
    {
        if (floor == EnumEmissionsRarity.Over_SSR)
            return 2;
        var urn = floor == EnumEmissionsRarity.Over_SR ? Range_Rarity_SR : Range_Rarity_R;
        return urn.Count == 0 ? -1 : urn[random.Range(0, urn.Count)];
    }

    /// <summary>The share of a rarity in an urn, in percent.</summary>
    public static decimal Percent(List<int> urn, int rarity) =>
        urn.Count == 0 ? 0 : urn.Count(b => b == rarity) * 100m / urn.Count;
}
