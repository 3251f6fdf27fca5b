using System.Globalization;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>Talk scripts for tests: the fixture scripts of this folder, and small ones written cell by cell.</summary>
public static class TalkTable
{
    /// <summary>The text of a fixture script ("flow", "reading", "doubled").</summary>
    public static string Fixture(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "adventure", "talk", "fixtures", name + ".tsv"));

    /// <summary>
    /// A script of 28 columns under a header; each row is given as column numbers and values, one after the other
    /// (["12", "s1", "13", "e"]), and every other cell is empty.
    /// </summary>
    public static string Text(params string[][] rows)
    {
        var lines = new List<string>
        {
            string.Join('\t', Enumerable.Range(0, TalkManager.AdvColumnCount).Select(i => "c" + i)),
        };
        foreach (var pairs in rows)
        {
            var cells = new string[TalkManager.AdvColumnCount];
            Array.Fill(cells, "");
            for (var i = 0; i + 1 < pairs.Length; i += 2)
                cells[int.Parse(pairs[i], CultureInfo.InvariantCulture)] = pairs[i + 1];
            lines.Add(string.Join('\t', cells));
        }
        return string.Join('\n', lines);
    }

    /// <summary>A script read as the game reads one: the header skipped.</summary>
    public static string?[,] Grid(string text) => CSVMethod.CSVLoadFromString(text, true);
}
