namespace Pelq.Game.Adventure;

/// <summary>
/// The portrait data of the line being presented, read from its row: the main figure [face], and per slot A, B
/// and C [face, character, effect, place]. It is filled for one hand-over to the portraits and cleared after.
/// </summary>
public sealed class TalkLineCast
{
    /// <summary>The main figure: [face].</summary>
    public List<string> Main { get; private set; } = [];

    /// <summary>Slot A: [face, character, effect, place].</summary>
    public List<string> A { get; private set; } = [];

    /// <summary>Slot B: [face, character, effect, place].</summary>
    public List<string> B { get; private set; } = [];

    /// <summary>Slot C: [face, character, effect, place].</summary>
    public List<string> C { get; private set; } = [];

    /// <summary>
    /// Reads a row: face, character and effect of each slot (columns 3 to 11), and their places, from column 15 or,
    /// when it is empty, from which slots are filled.
    /// </summary>
    public void Read(string?[] row)
    {
        Main = [Cell(row, TalkColumn.MainChara)];
        A = [Cell(row, TalkColumn.A_Face), Cell(row, TalkColumn.A_StandChara), Cell(row, TalkColumn.A_Effect)];
        B = [Cell(row, TalkColumn.B_Face), Cell(row, TalkColumn.B_StandChara), Cell(row, TalkColumn.B_Effect)];
        C = [Cell(row, TalkColumn.C_Face), Cell(row, TalkColumn.C_StandChara), Cell(row, TalkColumn.C_Effect)];
        if (
            SlotPlaces(
                Cell(row, TalkColumn.AllCaraStand),
                Cell(row, TalkColumn.A_StandChara),
                Cell(row, TalkColumn.B_StandChara),
                Cell(row, TalkColumn.C_StandChara)
            ) is
            { } places
        )
        {
            A.Add(places.A);
            B.Add(places.B);
            C.Add(places.C);
        }
    }

    /// <summary>Empties the data once the portraits have it.</summary>
    public void Clear()
    {
        Main = [];
        A = [];
        B = [];
        C = [];
    }

    /// <summary>
    /// The places (1 to 5, "0" for none) of slots A, B and C: the three characters of <paramref name="given"/>, or,
    /// when it is empty, spread over the screen by which slots hold a character; null when none does.
    /// </summary>
    public static (string A, string B, string C)? SlotPlaces(string given, string a, string b, string c)
    {
        if (given.Length > 0)
        {
            string At(int i) => i < given.Length ? given[i].ToString() : "";
            return (At(0), At(1), At(2));
        }
        static bool Filled(string chara) => chara != "0";
        return (Filled(a), Filled(b), Filled(c)) switch
        {
            (true, false, false) => ("3", "0", "0"),
            (false, true, false) => ("0", "3", "0"),
            (false, false, true) => ("0", "0", "3"),
            (true, true, false) => ("2", "4", "0"),
            (true, false, true) => ("2", "0", "4"),
            (false, true, true) => ("0", "2", "4"),
            (true, true, true) => ("1", "3", "5"),
            _ => null,
        };
    }

    static string Cell(string?[] row, int column) => column < row.Length ? row[column] ?? "" : "";
}
