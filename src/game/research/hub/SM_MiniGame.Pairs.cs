using System.Globalization;
using Pelq.Platform.Drawing;

namespace Pelq.Game.Research;

public sealed partial class SM_MiniGame
{
    public const string KakeaiFolder = "Research/Kakeai/";
    public const string CollectionDropTable = "Research/CollectionDropData";

    /// <summary>The five characters of the side games, in their fixed order.</summary>
    public static readonly string[] ResearchCharacters = TrainingBoardManager.Characters;

    /// <summary>The index 0 to 9 of the pair of two characters in either order; -1 for no pair.</summary>
    public static int GetPairIndex(string a, string b)
    {
        bool Is(string name) => a == name || b == name;
        if (Is("matsuri"))
            return Is("kirio") ? 0
                : Is("nozomi") ? 1
                : Is("kanata") ? 2
                : Is("mito") ? 3
                : -1;
        if (Is("kirio"))
            return Is("nozomi") ? 4
                : Is("kanata") ? 5
                : Is("mito") ? 6
                : -1;
        if (Is("nozomi"))
            return Is("kanata") ? 7
                : Is("mito") ? 8
                : -1;
        return 9;
    }

    /// <summary>The pair's index as text, its name and its member line.</summary>
    public string[] GetPairData(string a, string b)
    {
        var index = GetPairIndex(a, b);
        var key = "ResearchPair" + (index + 1).ToString(CultureInfo.InvariantCulture);
        return [index.ToString(CultureInfo.InvariantCulture), CommonText(key, 1), CommonText(key, 2)];
    }

    /// <summary>
    /// The two lines of the pair's banter at a spot, departure (kind 0) or arrival (kind 1): row 0 the left
    /// character's speaker and line, row 1 the right one's, whatever order the file gives them in.
    /// </summary>
    public string[,] GetKakeaiData(string left, string right, int spot, int kind)
    {
        var pair = "ResearchPair" + (GetPairIndex(left, right) + 1).ToString(CultureInfo.InvariantCulture);
        var file = CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Common, pair, 3, 0, false) ?? "";
        var banter = LoadCSV(KakeaiFolder + file);
        var tag = "Spot" + (spot + 1).ToString(CultureInfo.InvariantCulture) + (kind == 0 ? "-1" : "-2");
        var row = CSVMethod._GetIndex_Row(banter, tag);
        var result = new string[2, 2];
        if (row < 0 || row + 1 >= banter.GetLength(0))
        {
            Log.Error("--- no banter " + tag + " in " + file + " ---");
            return result;
        }
        var rightFirst = (banter[row, 2] ?? "").StartsWith(right, StringComparison.Ordinal);
        var (first, second) = rightFirst ? (row + 1, row) : (row, row + 1);
        result[0, 0] = banter[first, 2] ?? "";
        result[0, 1] = CSVMethod._TextReplacement(banter[first, 1]) ?? "";
        result[1, 0] = banter[second, 2] ?? "";
        result[1, 1] = CSVMethod._TextReplacement(banter[second, 1]) ?? "";
        return result;
    }

    /// <summary>The banter flags' key of spot 0 to 3; the ruins and other spots have none.</summary>
    public static string GetPPKey_Research_Kakeai(int spot)
    {
        switch (spot)
        {
            case 0:
                return PPKey.string_Research_Kakeai_spot1;
            case 1:
                return PPKey.string_Research_Kakeai_spot2;
            case 2:
                return PPKey.string_Research_Kakeai_spot3;
            case 3:
                return PPKey.string_Research_Kakeai_spot4;
            default:
                Log.Error("Don't Kakeai Key Data Index");
                return "";
        }
    }

    /// <summary>The collection pieces that a spot can drop; none for a spot the table lacks.</summary>
    public int[] GetDropCollectionPPIndex(int spot)
    {
        if (spot is < 0 or > 4)
            return [];
        var grid = LoadCSV(CollectionDropTable);
        var cell = CSVMethod._GetTextData_RowWithOutCheckError(grid, ResearchBalance.SpotRows[spot], 1, 0, false);
        if (string.IsNullOrEmpty(cell))
            return [];
        return cell.Split('-').Select(static n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The name of spot 0 to 3, the secret spot being 3; the ruins have a name of their own.</summary>
    public string GetSpotName(int spot) =>
        spot switch
        {
            0 => CommonText("SpotNameA"),
            1 => CommonText("SpotNameB"),
            2 => CommonText("SpotNameC"),
            3 => CommonText("SpotNameD"),
            4 => CommonText("SpotNameRuins"),
            _ => "",
        };

    public static Picture? GetSprite_SpotIcon(int spot)
    {
        var name = spot switch
        {
            3 => "research_spot_secret",
            -1 => "research_spot_lock",
            _ => "research_spot_" + (spot + 1).ToString("00", CultureInfo.InvariantCulture),
        };
        return AssetBundleLoader.Load<Picture>("research", "research/" + name);
    }

    public static Picture? GetSprite_Collection(int piece)
    {
        var name =
            piece < 0
                ? "research_memory_collection_unknown"
                : "research_memory_collection_" + (piece + 1).ToString("00", CultureInfo.InvariantCulture);
        return AssetBundleLoader.Load<Picture>("research_collection", "research_collection/" + name);
    }
}
