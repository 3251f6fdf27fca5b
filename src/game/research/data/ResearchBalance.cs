/*
 * Turns a CSV grid into the numbers behind expeditions and ruins runs. Load reads the grid and
 * hands it to FromGrid, which fills three parallel arrays through the InitData methods, and these
 * read their cells through Row. The key arrays fix the order: the key at index i fills slot i, and
 * callers index the filled arrays with the chosen length, spot or equipment number. A missing row
 * or unreadable cell throws, so a half-filled balance is not returned.
 */
using System.Globalization;

namespace Pelq.Game.Research;

/// <summary>
/// The balance table of expeditions and ruins runs, "Research/ResearchData": five lengths, five spots and five
/// equipment choices, each a row found by its key. Every random range and bonus of the rolls comes from here.
/// </summary>
public sealed class ResearchBalance
{
    public const string Table = "Research/ResearchData";

    /// <summary>
    /// The order matters: indexes 0 to 3 are the lengths that can be chosen for an expedition and 4
    /// is Ruins, so moving a key changes which numbers a choice gets.
    /// </summary>
    public static readonly string[] TimeRows =
    [
        "ResearchTime30",
        "ResearchTime120",
        "ResearchTime360",
        "ResearchTime600",
        "ResearchTimeRuins",
    ];

    public static readonly string[] SpotRows = ["SpotA", "SpotB", "SpotC", "SpotD", "SpotRuins"];

    public static readonly string[] DropRows =
    [
        "DropTable0",
        "DropTable1",
        "DropTable2",
        "DropTable3",
        "DropTableRuins",
    ];

    /// <summary>The ruins' slot in each of the three arrays.</summary>
    public const int Ruins = 4;

    public ClassResearchData_Time[] ResearchData_Time { get; } = new ClassResearchData_Time[5];
    public ClassResearchData_Spot[] ResearchData_Spot { get; } = new ClassResearchData_Spot[5];
    public ClassResearchData_Drop[] ResearchData_Drop { get; } = new ClassResearchData_Drop[5];

    /// <summary>The balance of the current language's table.</summary>
    /// <exception cref="TableFormatException">A row is missing or a cell is not a whole number.</exception>
    public static ResearchBalance Load() =>
        FromGrid(
            CSVMethod.CSVLoad(GlobalData.GetCSVResource + Table, true),
            CSVMethod.ResolvePath(GlobalData.GetCSVResource + Table)
        );

    /// <summary>
    /// Builds the balance from a grid already in memory; source serves only to name the table in
    /// exceptions.
    /// </summary>
    public static ResearchBalance FromGrid(string?[,] grid, string source)
    {
        var balance = new ResearchBalance();
        for (var i = 0; i < 5; i++)
        {
            InitData_ResearchData_Time(balance, grid, i, TimeRows[i], source);
            InitData_ResearchData_Spot(balance, grid, i, SpotRows[i], source);
            InitData_ResearchData_Drop(balance, grid, i, DropRows[i], source);
        }
        return balance;
    }

    public static void InitData_ResearchData_Time(
        ResearchBalance balance,
        string?[,] grid,
        int index,
        string key,
        string source
    )
    {
        // The width of 8 counts the key cell and seven values, so row[1] to row[7] exist.
        // ResearchTime is derived from the first value: a BassTime of 4 gives 120 minutes.
        var row = Row(grid, key, 8, source);
        balance.ResearchData_Time[index] = new ClassResearchData_Time
        {
            BassTime = row[1],
            GetMinCount = row[2],
            GetMaxCount = row[3],
            GetResearchPt = row[4],
            CollectionDropProb = row[5],
            FriendPt = row[6],
            SecretSpotProbability = row[7],
            ResearchTime = row[1] * 30,
        };
    }

    public static void InitData_ResearchData_Spot(
        ResearchBalance balance,
        string?[,] grid,
        int index,
        string key,
        string source
    )
    {
        var row = Row(grid, key, 5, source);
        balance.ResearchData_Spot[index] = new ClassResearchData_Spot
        {
            PartsR = row[1],
            PartsG = row[2],
            PartsB = row[3],
            PartsW = row[4],
        };
    }

    public static void InitData_ResearchData_Drop(
        ResearchBalance balance,
        string?[,] grid,
        int index,
        string key,
        string source
    )
    {
        var row = Row(grid, key, 7, source);
        balance.ResearchData_Drop[index] = new ClassResearchData_Drop
        {
            SizeS = row[1],
            SizeM = row[2],
            SizeL = row[3],
            PartsDropBonus = row[4],
            CollectionDropProbBonus = row[5],
            ResearchPtBonus = row[6],
        };
    }

    // The cells 1 .. width-1 of the first row keyed so, as whole numbers; cell 0 stays 0.
    static int[] Row(string?[,] grid, string key, int width, string source)
    {
        // An unknown key comes back as a negative index, which has to be caught here before it is
        // used on the grid.
        var row = CSVMethod._GetIndex_RowNoErrorChk(grid, key);
        if (row < 0)
            throw new TableFormatException(source, 0, $"no row \"{key}\"");
        var values = new int[width];
        for (var column = 1; column < width; column++)
        {
            // A grid with too few columns yields null here, which does not parse and so ends in
            // the same exception as an empty cell, not in an index error.
            var cell = column < grid.GetLength(1) ? grid[row, column] : null;
            // A sign and surrounding spaces are accepted, so " -3 " reads as -3, while "1.5" and
            // "1,000" throw. The reported position is the grid row plus 2: grid row 0 is named as
            // 2.
            if (!int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out values[column]))
                throw new TableFormatException(
                    source,
                    row + 2,
                    $"\"{key}\" column {column} is not a whole number: \"{cell}\""
                );
        }
        return values;
    }
}
